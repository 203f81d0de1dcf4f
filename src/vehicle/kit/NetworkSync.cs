using System.Numerics;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>Data for synchronising a car over a network; it has no synchronisation logic.</summary>
public class NetworkSync : Component
{
    public Vehicle? Vehicle;
    public float InterpolationSpeed = 5f;

    /// <summary>A body's pose and velocities.</summary>
    public class State
    {
        public Vector3 pos;
        public Quaternion rot = Quaternion.Identity;
        public Vector3 vel;
        public Vector3 avel;
    }

    /// <summary>One frame of a driver's controls.</summary>
    public class InputState(float engine, float brake, float steer, float clutch, int gearbox, bool handbrake)
    {
        public float engine = engine;
        public float brake = brake;
        public float steer = steer;
        public float clutch = clutch;
        public int gearbox = gearbox;
        public bool handbrake = handbrake;

        /// <summary>True when all six values are exactly equal.</summary>
        public bool isSame(InputState other) =>
            engine == other.engine && brake == other.brake && steer == other.steer && clutch == other.clutch
            && gearbox == other.gearbox && handbrake == other.handbrake;
    }
}

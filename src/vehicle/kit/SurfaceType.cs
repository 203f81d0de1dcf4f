using Kerbside.Runtime.Physics;
using Kerbside.Runtime.Sound;

namespace Kerbside.Vehicles.Kit;

public partial class Effects
{
    /// <summary>One ground surface: the physics material that marks it, its grip, drag and skid sound.</summary>
    public class SurfaceType
    {
        /// <summary>Identifies the surface, by reference; null matches a collider without a material of its own.</summary>
        public PhysicsMaterial? Material;

        /// <summary>The wheel friction factor on this surface.</summary>
        public float Friction = 1f;

        /// <summary>Linear drag given to the body on this surface.</summary>
        public float Roughness;
        public AudioClip? SkidClip;
        public SoundSource? SkidSound;
    }
}

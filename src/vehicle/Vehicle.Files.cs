using Kerbside.Vehicles.Tires;

namespace Kerbside.Vehicles;

// Snapshots for rewind and replay, and the car's settings file; the running game uses neither.
public partial class Vehicle
{
    public void saveState(ref VehicleState state)
    {
        state.mVehicleTime = mTime;
        state.mPosition = Node.Position;
        state.mRotation = Node.Rotation;
        state.mVelocity = mBody?.Velocity ?? default;
        state.mAngularVelocity = mBody?.AngularVelocity ?? default;
        mEngine?.saveState(ref state);
        mTransmission?.saveState(ref state);
        mStandardInput?.saveState(ref state);
        foreach (var axle in mAxleList ?? [])
            axle.saveState(ref state);
    }

    public void loadState(VehicleState state)
    {
        mTime = state.mVehicleTime;
        if (mBody is not null)
        {
            mBody.Teleport(state.mPosition, state.mRotation);
            mBody.Velocity = state.mVelocity;
            mBody.AngularVelocity = state.mAngularVelocity;
        }
        Node.SetPositionAndRotation(state.mPosition, state.mRotation);
        mEngine?.loadState(state);
        mTransmission?.loadState(state);
        mStandardInput?.loadState(state);
        foreach (var axle in mAxleList ?? [])
            axle.loadState(state);
    }

    /// <summary>Writes the car's settings as indented JSON, replacing the whole file; an empty path does nothing.</summary>
    /// <exception cref="IOException">The file cannot be written; an earlier file of that name is left as it was.</exception>
    public void save(string path)
    {
        if (string.IsNullOrEmpty(path))
            return;
        StoredJson.WriteWhole(path, StoredJson.Serialize(this));
    }

    /// <summary>
    /// Writes the settings a file names into this car and its parts; a member the file lacks leaves
    /// its setting unchanged. Nothing is set up again. An empty path does nothing.
    /// </summary>
    /// <exception cref="FileNotFoundException">There is no such file; nothing changed.</exception>
    /// <exception cref="InvalidDataException">The file is not JSON of a car's shape, names a tire model or node that does not exist, or gives a started car another number of axles; nothing changed.</exception>
    public void load(string path)
    {
        if (string.IsNullOrEmpty(path))
            return;
        // A started car has set up its wheels, forces and windows for its axles; axles added or
        // taken away afterwards would be half made.
        if (started && mAxleList is { } axles && StoredJson.ArrayLengthOf(path, nameof(mAxleList)) is { } count && count != axles.Length)
            throw new InvalidDataException($"'{path}' gives the car {count} axles, but it was set up with {axles.Length}; nothing changed");
        StoredJson.LoadFile(path, this, new StoredJson.References
        {
            Tire = name => Stage.Resources.Load<Tire>(name),
            Node = name => Utility.findChild(Node, name, true),
        });
    }
}

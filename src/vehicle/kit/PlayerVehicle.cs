namespace Kerbside.Vehicles.Kit;

public partial class CarManager
{
    /// <summary>One car of the race and its progress along the path.</summary>
    public class PlayerVehicle
    {
        public string PlayerName = "Player";
        public Vehicle? Vehicle;

        /// <summary>Accumulated path parameter: laps × the path's largest parameter + the way into this lap.</summary>
        public float Progress;

        /// <summary>Path parameter at the last update.</summary>
        public float LastProgress;
    }
}

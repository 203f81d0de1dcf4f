namespace Kerbside.Vehicles.Kit;

// Set-up that nothing in the running program calls.
public partial class ArcadeAssists
{
    /// <summary>Sets the car moving forward at <paramref name="kmhSpeed"/> in <paramref name="gear"/> (−1 reverse to the top gear), with the engine at the matching rpm.</summary>
    public void setCruiseSpeed(float kmhSpeed, int gear)
    {
        var vehicle = Vehicle!;
        if (mBody is not null)
            mBody.Velocity = vehicle.getForwardDir() * kmhSpeed * 0.277778f;
        var transmission = vehicle.mTransmission!;
        if (gear >= -1 && gear <= transmission.mMaxGear)
            transmission.setCurrentGear(gear, true);
        if (vehicle.mEngine is { } engine)
            engine.mRpm = kmhSpeed / vehicle.getMaxWheelRPMToKMH() * transmission.getTransmissionRatio();
    }
}

namespace Kerbside.Vehicles.Tires;

/// <summary>
/// What a tire model keeps for one wheel between the sub-steps of a physics step: one model may
/// serve many wheels, so the wheel holds it. Made by <see cref="Tire.newMemo"/>.
/// </summary>
public abstract class TireMemo;

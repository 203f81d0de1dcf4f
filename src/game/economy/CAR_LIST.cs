using Kerbside.Runtime.Scenes;

namespace Kerbside.Game.Economy;

/// <summary>One car of the car list: its template (a car with its simulation and controller), its picture and its name.</summary>
public sealed record CAR_LIST(Template car, string img, string carName);

/*
 * Names three mediation choices with fixed values from 0 to 2.
 */
namespace Kerbside.Framework.Ads;

public enum MediationType
{
    Primary = 0,
    Secondary = 1,
    Tertiary = 2,
}

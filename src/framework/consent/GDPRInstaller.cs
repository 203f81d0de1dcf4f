/*
 * Registers the consent service with the container as a single binding.
 */
namespace Kerbside.Framework.Consent;

public static class GDPRInstaller
{
    public static void Install(DiContainer container) => container.BindSingle<PexoGDPRService>();
}

using System.Reflection;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework;

/// <summary>Marks a service installer; <see cref="InvokeInstaller"/> runs its static Install. Nothing calls it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class InstallPexoFrameworkServiceAttribute : Attribute
{
    public static void InvokeInstaller(Type installerType, DiContainer container)
    {
        var method = installerType.GetMethod("Install", BindingFlags.Public | BindingFlags.Static);
        if (method is null)
        {
            Stage.Current.Log.Info("Method of " + installerType.Name + " is missing");
            return;
        }
        method.Invoke(null, [container]);
    }
}

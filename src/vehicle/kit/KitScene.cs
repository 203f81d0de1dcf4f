using Kerbside.Runtime.Loop;
using Kerbside.Runtime.Maths;
using Kerbside.Runtime.Scenes;

namespace Kerbside.Vehicles.Kit;

/// <summary>Scene look-ups shared by the kit's components.</summary>
internal static class KitScene
{
    /// <summary>The first root node of that name in any open scene (the kept scene last), or null.</summary>
    public static Node? findRoot(Stage stage, string name)
    {
        foreach (var scene in stage.Scenes.Open)
        {
            foreach (var root in scene.Roots)
            {
                if (root.Name == name && !root.IsDestroyed)
                    return root;
            }
        }
        foreach (var root in stage.Scenes.Kept.Roots)
        {
            if (root.Name == name && !root.IsDestroyed)
                return root;
        }
        return null;
    }

    /// <summary>
    /// The root named <paramref name="name"/>, else a copy of the resource of that name (a
    /// template) named so; null when neither exists.
    /// </summary>
    public static Node? findOrInstantiate(Stage stage, string name)
    {
        if (findRoot(stage, name) is { } found)
            return found;
        if (stage.Resources.Load<Template>(name) is not { } template)
            return null;
        var copy = stage.Scenes.Instantiate(template);
        copy.Name = name;
        return copy;
    }

    /// <summary>An Euler angle in degrees taken into (−180, 180].</summary>
    public static float signedAngle(float degrees)
    {
        var a = Maths.Repeat(degrees, 360f);
        return a > 180f ? a - 360f : a;
    }
}

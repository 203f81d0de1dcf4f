using Kerbside.Runtime.Scenes;

namespace Kerbside.Framework;

/// <summary>Marks the templates of the analytics and attribution SDK objects.</summary>
public sealed class SdkObjectCreator : Component
{
}

using Kerbside.Runtime.Navigation;

namespace Kerbside.Game.Level.Guide;

public sealed partial class PathController
{
    /// <summary>The index of the agent type named <paramref name="agentName"/> in the stage's navigation settings.</summary>
    /// <exception cref="ArgumentException">No agent type has that name.</exception>
    public int GetAgentTypeId(string agentName)
    {
        var names = NavigationWorld.Of(Stage).AgentTypeNames;
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == agentName)
                return i;
        }
        throw new ArgumentException($"No agent type is named \"{agentName}\"", nameof(agentName));
    }
}

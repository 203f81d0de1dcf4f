namespace Kerbside.Framework.Tracking;

/// <summary>Presents the tracking-authorisation prompt; the answer comes back through the prompt component's callback.</summary>
public interface ITrackingPrompt
{
    void Present(Action<string> onAnswer);
}

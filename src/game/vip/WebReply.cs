using Kerbside.Runtime.Drawing;

namespace Kerbside.Game.Vip;

/// <summary>The answer to one GET: how it ended, the body's text, and the picture decoded from it when a picture was asked for.</summary>
public sealed record WebReply(WebOutcome Outcome, string Text = "", Texture? Picture = null)
{
    public bool Failed => Outcome != WebOutcome.Success;
}

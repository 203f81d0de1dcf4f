using System.Collections;

namespace Kerbside.Runtime.Scenes;

/// <summary>
/// Builds a scene's nodes. A builder that is an iterator spreads the work over frames: each
/// <c>yield return</c> ends a frame, and a yielded float in [0, 1] is the load's progress.
/// </summary>
public delegate IEnumerable? SceneBuild(Scene scene);

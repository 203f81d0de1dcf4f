using System.Reflection;
using Kerbside.Framework.Settings;

namespace Kerbside.Framework.RemoteConfig;

/// <summary>One binding of the key table: a settings field and its remote-key declaration.</summary>
public sealed record ConfigInfoCacheWrapper(FieldInfo Field, PexoConfigAttribute Attribute);

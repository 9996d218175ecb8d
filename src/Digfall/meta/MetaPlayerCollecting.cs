using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>The character's collecting part: it only registers itself.</summary>
public sealed class MetaPlayerCollecting : Singleton<MetaPlayerCollecting>
{
}

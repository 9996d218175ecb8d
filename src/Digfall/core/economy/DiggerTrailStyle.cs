using Digfall.Platform;

namespace Digfall.Core;

/// <summary>Look of one trail: colours from head to tail and widths in world units.</summary>
public sealed record DiggerTrailStyle(string name, Color start, Color end, float startWidth, float endWidth);

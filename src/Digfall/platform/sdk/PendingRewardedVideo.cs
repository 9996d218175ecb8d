namespace Digfall.Platform;

/// <summary>A rewarded video being "watched": the host draws it as a full-screen overlay with a countdown.</summary>
public sealed record PendingRewardedVideo(string Placement, float SecondsLeft);

using Platform.Core;

namespace Game.Mission;

/// <summary>Marks the head of a figure for tools that look for it; it does nothing itself.</summary>
public sealed class headShotDetector : Component
{
}

using Platform.Core;

namespace Platform.UI;

/// <summary>Children draw only inside this element's rectangle (maps, lists that scroll).</summary>
public sealed class RectMask : Component
{
}

namespace Platform.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label; the host wraps and aligns it inside the element's rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>Shrinks the font until the text fits, down to this size; 0 keeps the size.</summary>
    public float MinFontSize { get; set; }

    /// <summary>A dark outline keeps HUD text readable over a bright 3D view.</summary>
    public bool Shadow { get; set; } = true;

    public override string ToString() => $"Text '{Value}' on {GameObject.Name}";
}

using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.AdSdk;

/// <summary>
/// A banner view: a strip or rectangle on its own canvas above the game, kept across scene
/// loads. A new view is visible, but draws nothing until a load has served it an ad; hide
/// and show only change whether a served ad is on screen.
/// </summary>
public sealed class AdBanner
{
    private readonly AdService _sdk;
    private readonly GameObject _view;
    private readonly Text _caption;
    private int _loadTicket;
    private bool _visible = true;
    private bool _impressionDue;
    private AdResponse? _response;

    public AdBanner(AdService sdk, string unitId, BannerSize size, BannerPosition position)
    {
        _sdk = sdk;
        UnitId = unitId ?? "";
        Size = size;
        Position = position;
        (_view, _caption) = BuildView();
        _view.SetActive(false);
    }

    public string UnitId { get; }
    public BannerSize Size { get; }
    public BannerPosition Position { get; }

    /// <summary>The view's root object, for hosts and tests; switched on only while an ad is on screen.</summary>
    public GameObject View => _view;

    public bool IsVisible => _visible && !IsDestroyed;
    public bool IsLoaded => _response != null;
    public bool IsLoading { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsOnScreen => !IsDestroyed && _view.ActiveInHierarchy;

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;

    public AdResponse? GetResponseInfo() => _response;

    /// <summary>Asks for an ad; a later load replaces an earlier one still under way.</summary>
    public void Load()
    {
        if (IsDestroyed) return;
        int ticket = ++_loadTicket;
        IsLoading = true;
        _sdk.After(_sdk.Simulation.LoadDelaySeconds, () =>
        {
            if (ticket != _loadTicket || IsDestroyed) return;
            IsLoading = false;
            var error = _sdk.Serve(UnitId, AdFormat.Banner, out var response);
            if (error != null)
            {
                // A banner that already shows an ad keeps it when a later load finds none.
                FailedToLoad?.Invoke(error);
                return;
            }
            _response = response;
            _caption.Value = AdService.HouseAdLine(response!);
            _impressionDue = true;
            Loaded?.Invoke();
            Refresh();
        });
    }

    public void Show()
    {
        if (IsDestroyed) return;
        _visible = true;
        Refresh();
    }

    public void Hide()
    {
        if (IsDestroyed) return;
        _visible = false;
        Refresh();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _loadTicket++;
        IsLoading = false;
        Loaded = null;
        FailedToLoad = null;
        Paid = null;
        ImpressionRecorded = Clicked = Opened = Closed = null;
        _view.SetActive(false);
        _sdk.Engine.Destroy(_view);
    }

    private void Refresh()
    {
        bool onScreen = _visible && IsLoaded && !IsDestroyed;
        _view.SetActive(onScreen);
        if (!onScreen || !_impressionDue) return;
        _impressionDue = false;
        _sdk.Post(() =>
        {
            if (IsDestroyed) return;
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(AdValue.HouseAd);
        });
    }

    private void OnClicked()
    {
        if (IsDestroyed || _response == null) return;
        _sdk.Post(() => Clicked?.Invoke());
        _sdk.OpenBannerLanding(this, () => Opened?.Invoke(), () => Closed?.Invoke());
    }

    private (GameObject, Text) BuildView()
    {
        var engine = _sdk.Engine;
        var root = AdUi.Root(engine, "HouseAd.Banner." + Position, AdUi.BannerSortOrder);
        var strip = engine.CreateObject("Strip", root.Transform);
        var rect = strip.AddComponent<UIRect>();
        Place(rect);
        var image = AdUi.Fill(strip, new Color(0.1f, 0.13f, 0.2f, 0.96f), Size.IsFullWidth ? 0f : 10f);
        image.BorderWidth = 1.5f;
        image.BorderColor = AdUi.Accent;
        // A banner is clicked on purpose or not at all: the menu keys never land on it.
        strip.AddComponent<Button>(b => b.Navigable = false).OnClick.AddListener(OnClicked);
        AdUi.Badge(strip.Transform, UiBuild.TopLeft, new Vector2(6, 6));
        bool tall = Size.Height >= 120;
        if (tall)
            AdUi.Label(strip.Transform, "Title", "House ad", UiBuild.TopCenter, new Vector2(0, 30), new Vector2(Size.Width - 20, 44), 32, bold: true);
        var caption = engine.CreateObject("Caption", strip.Transform);
        caption.AddComponent<UIRect>(r => r.Stretch(52, tall ? 80 : 4, 12, 4));
        var text = caption.AddComponent<Text>(t =>
        {
            t.Value = "House ad";
            t.FontSize = tall ? 22 : Math.Clamp(Size.Height * 0.4f, 16, 26);
            t.MinFontSize = 12;
            t.Color = AdUi.Text;
        });
        return (root, text);
    }

    private void Place(UIRect rect)
    {
        var size = new Vector2(Size.IsFullWidth ? 0 : Size.Width, Size.Height);
        float y = Position == BannerPosition.Top ? 0 : 1;
        if (Size.IsFullWidth)
        {
            rect.AnchorMin = new Vector2(0, y);
            rect.AnchorMax = new Vector2(1, y);
            rect.Pivot = new Vector2(0.5f, y);
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = size;
            return;
        }
        var anchor = Position == BannerPosition.BottomLeft ? UiBuild.BottomLeft : new Vector2(0.5f, y);
        rect.Place(anchor, Vector2.Zero, size);
    }
}

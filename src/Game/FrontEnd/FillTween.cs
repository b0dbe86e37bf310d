using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// Eases a picture's fill amount towards a target over a duration; a new request starts from
/// wherever the bar is now, so quick clicks through entries never make a bar jump.
/// </summary>
public sealed class FillTween : Component
{
    private Image? _image;
    private float _from, _to, _seconds, _elapsed;
    private bool _running;

    public static void To(Image image, float target, float seconds)
    {
        target = Math.Clamp(float.IsFinite(target) ? target : 0f, 0f, 1f);
        // A bar nobody can see has nothing to animate; it just shows the value when it appears.
        if (!image.GameObject.ActiveInHierarchy || seconds <= 0f)
        {
            image.GameObject.GetComponent<FillTween>()?.Halt();
            image.FillAmount = target;
            return;
        }
        var tween = image.GameObject.GetComponent<FillTween>() ?? image.GameObject.AddComponent<FillTween>();
        tween._image = image;
        tween._from = image.FillAmount;
        tween._to = target;
        tween._seconds = seconds;
        tween._elapsed = 0f;
        tween._running = true;
    }

    public bool IsRunning => _running;

    private void Halt() => _running = false;

    protected override void Update()
    {
        if (!_running || _image == null) return;
        _elapsed += Time.DeltaTime;
        float t = Math.Clamp(_elapsed / _seconds, 0f, 1f);
        // Ease out: fast start, soft landing, as rating bars usually move.
        float eased = 1f - (1f - t) * (1f - t);
        _image.FillAmount = _from + (_to - _from) * eased;
        if (t >= 1f) _running = false;
    }

    protected override void OnDisable()
    {
        if (_running && _image != null) _image.FillAmount = _to;
        _running = false;
    }
}

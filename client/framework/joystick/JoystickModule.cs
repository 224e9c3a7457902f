/*
 * Drives an on-screen joystick from the begin, move and end events of one touch area. The first
 * finger down is remembered in touchId, and the move and end handlers ignore other fingers until
 * it lifts. Begin moves the ring and the button to the touch, move pushes the button around that
 * point, and end frees the joystick again. Each handler updates the view before it calls its
 * listener, so listeners see the finished state.
 */
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// Turns touches on a screen's area into a direction in degrees (0 right, 90 down): a knob follows the finger
/// within <see cref="radius"/> of where it went down. Fires "onBegin" and "onMove" with the degrees, "onEnd" without data.
/// </summary>
public sealed class JoystickModule : EventDispatcher
{
    private readonly float _InitX;
    private readonly float _InitY;
    /// <summary>
    /// Where the touch began, after clamping; offsets during the drag are measured from here.
    /// </summary>
    private float _startStageX;
    private float _startStageY;
    /// <summary>
    /// The last finger position; the next move takes its difference from it.
    /// </summary>
    private float _lastStageX;
    private float _lastStageY;
    private readonly UiButton _button;
    private readonly UiElement _touchArea;
    private readonly UiElement _thumb;
    private readonly UiElement _center;
    /// <summary>
    /// The id of the finger in control, or -1 when none is.
    /// </summary>
    private int touchId;
    private Tween? _tweener;

    public EventListener onBegin { get; }
    public EventListener onMove { get; }
    public EventListener onEnd { get; }

    /// <summary>
    /// Read on each move, so a new value applies from the next one.
    /// </summary>
    public int radius { get; set; }

    public JoystickModule(UiComponent mainView)
    {
        onBegin = GetListener("onBegin");
        onMove = GetListener("onMove");
        onEnd = GetListener("onEnd");
        _button = mainView.Bind<UiButton>("joystick");
        // Selected is set by the touch handlers, so a click must not change it as well.
        _button.ChangeStateOnClick = false;
        _thumb = _button.Bind<UiElement>("thumb");
        _touchArea = mainView.Bind<UiElement>("joystick_touch");
        _center = mainView.Bind<UiElement>("joystick_center");
        // The ring's centre at rest, taken before any touch moves the ring; begin measures its
        // direction from it.
        _InitX = _center.X + _center.Width / 2f;
        _InitY = _center.Y + _center.Height / 2f;
        touchId = -1;
        radius = 100;
        _touchArea.OnTouchBegin.Add(OnTouchBegin);
        _touchArea.OnTouchMove.Add(OnTouchMove);
        _touchArea.OnTouchEnd.Add(OnTouchEnd);
    }

    private static float RootHeight => UiRoot.Main.Height;

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private void OnTouchBegin(EventContext context)
    {
        if (touchId != -1) return;
        touchId = context.TouchId;
        _tweener?.Kill();
        _tweener = null;
        var p = context.Position;
        _button.Selected = true;
        // Keeps the starting point between the area's left edge and its width, and below between
        // the area's top and the root's height.
        float x = Math.Clamp(p.x, 0f, _touchArea.Width);
        float y = p.y;
        if (y > RootHeight) y = RootHeight;
        else if (y < _touchArea.Y) y = _touchArea.Y;
        _startStageX = _lastStageX = x;
        _startStageY = _lastStageY = y;
        _center.Visible = true;
        CentreAt(_center, x, y);
        CentreAt(_button, x, y);
        // The direction runs from the resting centre to the touch, so there is one before any
        // drag: a touch straight below gives 90.
        float degree = Degrees(MathF.Atan2(y - _InitY, x - _InitX));
        // Straight up is -90 degrees, which makes the thumb's rotation 0, the same as at rest.
        _thumb.Rotation = degree + 90f;
        _touchArea.CaptureTouch(touchId);
        onBegin.Call(degree);
    }

    private void OnTouchMove(EventContext context)
    {
        if (touchId == -1 || context.TouchId != touchId) return;
        var p = context.Position;
        float moveX = p.x - _lastStageX, moveY = p.y - _lastStageY;
        _lastStageX = p.x;
        _lastStageY = p.y;
        // From the knob's own place plus the finger's movement: once held at the radius, it lags behind the finger.
        float ox = _button.X + moveX + _button.Width / 2f - _startStageX;
        float oy = _button.Y + moveY + _button.Height / 2f - _startStageY;
        float angle = MathF.Atan2(oy, ox);
        float degree = Degrees(angle);
        _thumb.Rotation = degree + 90f;
        // Limits the offset to the circle: with radius 100, (90, 120) has cosine 0.6 and sine 0.8,
        // so it becomes (60, 80).
        float mx = radius * MathF.Cos(angle), my = radius * MathF.Sin(angle);
        if (MathF.Abs(ox) > MathF.Abs(mx)) ox = mx;
        if (MathF.Abs(oy) > MathF.Abs(my)) oy = my;
        float ny = MathF.Min(_startStageY + oy, RootHeight);
        float cx = _center.X + _center.Width / 2f, cy = _center.Y + _center.Height / 2f;
        float dx = p.x - cx, dy = p.y - cy;
        // This tests the finger, not the knob: inside the circle the knob moves by the finger's
        // steps, outside it is placed by the finger's direction.
        if (MathF.Sqrt(dx * dx + dy * dy) < radius)
        {
            _button.SetPosition(MathF.Max(_startStageX + ox, 0f) - _button.Width / 2f, ny - _button.Height / 2f);
            onMove.Call(degree);
            return;
        }
        float angle2 = MathF.Atan2(dy, dx);
        float rx = radius * MathF.Cos(angle2), ry = radius * MathF.Sin(angle2);
        float kx = MathF.Abs(dx) > MathF.Abs(rx) ? cx + rx : p.x;
        float ky = MathF.Abs(dy) > MathF.Abs(ry) ? cy + ry : p.y;
        float degree2 = Degrees(angle2);
        _thumb.Rotation = degree2 + 90f;
        CentreAt(_button, kx, ky);
        onMove.Call(degree2);
    }

    private void OnTouchEnd(EventContext context)
    {
        if (touchId == -1 || context.TouchId != touchId) return;
        // Cleared before onEnd is called, so a listener already finds the joystick free.
        touchId = -1;
        _button.Selected = false;
        _thumb.Rotation = 0f;
        _center.Visible = true;
        CentreAt(_center, _InitX, _InitY);
        onEnd.Call();
    }

    /// <summary>
    /// SetPosition takes the corner, hence the half size: an element 40 wide centred on 100 goes to
    /// 80.
    /// </summary>
    private static void CentreAt(UiElement element, float x, float y) => element.SetPosition(x - element.Width / 2f, y - element.Height / 2f);
}

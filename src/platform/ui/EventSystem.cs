using System.Numerics;
using Sanctuary.Platform.Input;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.Platform.Ui;

/// <summary>
/// UI raycasts and pointer event dispatch for the screen-space UI.
///
/// Every touch is a pointer of its own (so a thumb on the joystick and a finger on a button work at the
/// same time), except the fingers a host made up for another device's gesture
/// (<see cref="InputFrame.StandInFingers"/>); the mouse's primary button is one more pointer, read only in
/// frames without pointing touches.
/// An event goes to the topmost element under the pointer, or the nearest ancestor with a live component
/// that handles it, and there to every such component of that object:
/// - down: to the element under the press; up: to that same element on release, wherever the pointer is;
/// - click: on release, when the element under the pointer resolves to the one the press started on,
///   unless a drag of another element took the press over;
/// - drags: begin once the pointer is <see cref="DragThreshold"/> pixels from the press (or on the first
///   movement when the pointer-down handler cleared <see cref="PointerEventData.UseDragThreshold"/>),
///   and go to the element under the press; a release or cancel ends them;
/// - scroll: the mouse wheel, to the element under the mouse.
/// After the pointer events, <see cref="Focus"/> reads the keys that move and press the keyboard focus.
/// </summary>
public sealed class EventSystem
{
    private readonly Engine _engine;
    private readonly Dictionary<int, Press> _presses = new();
    private Selectable? _hovered;
    private readonly List<Touch> _pointing = new();

    private List<UiDrawItem>? _laidOut;
    private (Scenes.Scene, long, int, int) _laidOutKey;

    internal EventSystem(Engine engine)
    {
        _engine = engine;
        Focus = new FocusNavigator(this);
    }

    /// <summary>The keyboard focus: Tab moves it through the controls on screen, Enter and Space press them.</summary>
    public FocusNavigator Focus { get; }

    internal int ScreenWidth => _engine.Screen.Width;

    internal int ScreenHeight => _engine.Screen.Height;

    /// <summary>Distance in pixels a pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Every UI element under <paramref name="screenPoint"/> (pixels, bottom left origin), topmost first.</summary>
    public List<SceneObject> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<SceneObject>();
        var items = LaidOutItems();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Graphic.RaycastTarget) continue;
            if (!item.Rect.Contains(screenPoint)) continue;
            if (item.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            var obj = item.Graphic.SceneObject;
            if (!hits.Contains(obj)) hits.Add(obj);
        }
        return hits;
    }

    /// <summary>
    /// The UI as laid out now. Several components test the same frame's touches against the UI, and the
    /// scene around the UI (the site, the player) moves every frame, so the list is kept until something
    /// that can move, reveal or hide UI changes, or the screen is resized.
    /// </summary>
    internal List<UiDrawItem> LaidOutItems()
    {
        var scene = _engine.Scene;
        var key = (scene, scene.LayoutStamp, _engine.Screen.Width, _engine.Screen.Height);
        if (_laidOut is null || key != _laidOutKey)
        {
            _laidOut = UiDrawList.Collect(scene);
            _laidOutKey = key;
        }
        return _laidOut;
    }

    /// <summary>
    /// The UI in drawing order, as <see cref="UiDrawList.Collect"/> gives it, from the list the raycasts use:
    /// the scene is walked again only after something that moves, reveals or hides UI changed. Colours and
    /// control states are read fresh on every call, since a highlight or a hover changes no layout. The list
    /// is the cache itself: read it now, do not keep it.
    /// </summary>
    public IReadOnlyList<UiDrawItem> DrawItems()
    {
        var items = LaidOutItems();
        for (int i = 0; i < items.Count; i++)
        {
            var (color, state) = UiDrawList.Tinted(items[i].Graphic);
            items[i] = items[i] with { Color = color, State = state };
        }
        return items;
    }

    /// <summary>True when at least one UI element is under <paramref name="screenPoint"/>.</summary>
    public bool IsOverUi(Vector2 screenPoint) => RaycastAll(screenPoint).Count > 0;

    /// <summary>Dispatches this frame's pointer events to the UI elements under the pointer.</summary>
    internal void ProcessInput()
    {
        var input = _engine.Input.Current;
        _pointing.Clear();
        foreach (var t in input.Touches)
        {
            if (!input.StandInFingers.Contains(t.FingerId)) _pointing.Add(t);
        }
        // A finger that vanished without ending (an unfed frame, a lost touch) is cancelled.
        foreach (var id in _presses.Keys.ToList())
        {
            if (id != PointerEventData.MousePointerId && !_pointing.Exists(t => t.FingerId == id))
            {
                Release(id, _presses[id].Data.Position, cancelled: true);
            }
        }
        if (_pointing.Count > 0) ProcessTouches(_pointing);
        else ProcessMouse(input);
        UpdateHover(input);
        if (input.ScrollDelta != Vector2.Zero) Scroll(input.MousePosition, input.ScrollDelta);
        Focus.Process(input);
    }

    /// <summary>Sends a click to <paramref name="target"/> as if the pointer had pressed and released it at <paramref name="at"/> (the keyboard's press).</summary>
    internal void Click(SceneObject target, Vector2 at)
    {
        var data = new PointerEventData { PointerId = PointerEventData.MousePointerId, Position = at, PressPosition = at };
        SendTo<IPointerClickHandler>(target, data, (h, e) => h.OnPointerClick(e));
    }

    /// <summary>The topmost UI element at <paramref name="position"/>, or null.</summary>
    internal SceneObject? TopmostAt(Vector2 position) => Topmost(position);

    private void ProcessTouches(List<Touch> touches)
    {
        foreach (var touch in touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (_presses.ContainsKey(touch.FingerId)) Release(touch.FingerId, touch.Position, cancelled: true);
                    Down(touch.FingerId, touch.Position, touch.TapCount);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Ended:
                    Move(touch.FingerId, touch.Position);
                    Release(touch.FingerId, touch.Position, cancelled: false);
                    break;
                case TouchPhase.Canceled:
                    Release(touch.FingerId, touch.Position, cancelled: true);
                    break;
            }
        }
    }

    private void ProcessMouse(InputFrame input)
    {
        const int id = PointerEventData.MousePointerId;
        var p = input.MousePosition;
        if (input.MousePressed.Contains(0))
        {
            if (_presses.ContainsKey(id)) Release(id, p, cancelled: true);
            Down(id, p, 1);
        }
        else if (_presses.ContainsKey(id))
        {
            Move(id, p);
        }
        if (!_presses.ContainsKey(id)) return;
        // A frame that reports the button neither held nor released (an unfed frame) cancels the press.
        if (input.MouseReleased.Contains(0)) Release(id, p, cancelled: false);
        else if (!input.MouseHeld.Contains(0)) Release(id, p, cancelled: true);
    }

    private void Down(int id, Vector2 position, int tapCount)
    {
        var data = new PointerEventData { PointerId = id, Position = position, PressPosition = position, TapCount = tapCount };
        var top = Topmost(position);
        var downTarget = Send<IPointerDownHandler>(top, data, (h, e) => h.OnPointerDown(e));
        var clickTarget = HandlerObject<IPointerClickHandler>(top);
        var press = new Press(data)
        {
            UpTarget = HandlerObject<IPointerUpHandler>(top) ?? downTarget ?? clickTarget,
            ClickTarget = clickTarget,
            DragTarget = HandlerObject<IDragHandler>(top) ?? HandlerObject<IBeginDragHandler>(top),
            ControlTarget = clickTarget ?? downTarget,
        };
        _presses[id] = press;
        SetPressed(press, top);
    }

    private void Move(int id, Vector2 position)
    {
        if (!_presses.TryGetValue(id, out var press)) return;
        var data = press.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        if (!data.Dragging && press.DragTarget is { } target)
        {
            var moved = (position - data.PressPosition).Length();
            if (data.UseDragThreshold ? moved >= DragThreshold : moved > 0f)
            {
                data.Dragging = true;
                if (target != press.ClickTarget) press.ClickTarget = null;
                if (target != press.ControlTarget) press.ControlTarget = null;
                SendTo<IBeginDragHandler>(target, data, (h, e) => h.OnBeginDrag(e));
                SendTo<IDragHandler>(target, data, (h, e) => h.OnDrag(e));
            }
        }
        else if (data.Dragging && data.Delta != Vector2.Zero && press.DragTarget is { } dragged)
        {
            SendTo<IDragHandler>(dragged, data, (h, e) => h.OnDrag(e));
        }
        SetPressed(press, Topmost(position));
    }

    private void Release(int id, Vector2 position, bool cancelled)
    {
        if (!_presses.Remove(id, out var press)) return;
        var data = press.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        if (press.Pressed is { } pressed) pressed.IsPressed = false;
        if (press.UpTarget is { } up) SendTo<IPointerUpHandler>(up, data, (h, e) => h.OnPointerUp(e));
        if (!cancelled && press.ClickTarget is { } click && HandlerObject<IPointerClickHandler>(Topmost(position)) == click)
        {
            SendTo<IPointerClickHandler>(click, data, (h, e) => h.OnPointerClick(e));
        }
        if (data.Dragging && press.DragTarget is { } drag) SendTo<IEndDragHandler>(drag, data, (h, e) => h.OnEndDrag(e));
        data.Dragging = false;
    }

    private void Scroll(Vector2 position, Vector2 delta)
    {
        var data = new PointerEventData { PointerId = PointerEventData.MousePointerId, Position = position, PressPosition = position, ScrollDelta = delta };
        Send<IScrollHandler>(Topmost(position), data, (h, e) => h.OnScroll(e));
    }

    /// <summary>The press's control looks pressed while its pointer is over it.</summary>
    private static void SetPressed(Press press, SceneObject? top)
    {
        var control = press.ControlTarget?.GetComponent<Selectable>();
        if (press.Pressed is { } previous && previous != control) previous.IsPressed = false;
        press.Pressed = control;
        if (control is not null) control.IsPressed = control.IsUsable && top is not null && IsSelfOrAncestor(press.ControlTarget!, top);
    }

    private void UpdateHover(InputFrame input)
    {
        Selectable? now = null;
        if (_pointing.Count == 0 && Topmost(input.MousePosition) is { } top) now = top.GetComponentInParent<Selectable>();
        if (now == _hovered) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = now;
        if (now is not null) now.IsHovered = true;
    }

    private SceneObject? Topmost(Vector2 position)
    {
        var hits = RaycastAll(position);
        return hits.Count > 0 ? hits[0] : null;
    }

    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == candidate) return true;
        }
        return false;
    }

    /// <summary>The object at or above <paramref name="start"/> with a live component handling <typeparamref name="T"/>.</summary>
    internal static SceneObject? HandlerObject<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Handlers<T>(t.SceneObject).Any()) return t.SceneObject;
        }
        return null;
    }

    private static IEnumerable<T> Handlers<T>(SceneObject obj) where T : class =>
        obj.Components
            .Where(c => c.IsActiveAndEnabled && !c.IsDestroyed && c is T && (c is not PointerEvents relay || relay.Wants<T>()))
            .Cast<T>()
            .ToList();

    private static SceneObject? Send<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerObject<T>(start);
        if (target is not null) SendTo(target, data, call);
        return target;
    }

    private static void SendTo<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target.ActiveInHierarchy) return;
        foreach (var handler in Handlers<T>(target))
        {
            try
            {
                call(handler, data);
            }
            catch (Exception e) when (handler is Component c && target.Scene.Engine.ContainFault(c, e, "a pointer event"))
            {
            }
        }
    }

    private sealed class Press(PointerEventData data)
    {
        public PointerEventData Data { get; } = data;

        public SceneObject? UpTarget { get; init; }

        public SceneObject? ClickTarget { get; set; }

        public SceneObject? DragTarget { get; init; }

        /// <summary>The object whose control shows pressed; cleared when another element's drag takes the press.</summary>
        public SceneObject? ControlTarget { get; set; }

        public Selectable? Pressed { get; set; }
    }
}

using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// The on-screen interface of a scene: lays out the trees under its canvases, sends the pointer to the
/// element under it (on-screen buttons run their handlers here, in the input step, before any
/// component's per-frame call), moves keyboard and gamepad focus, and fills the interface draw list.
/// Trees are walked in order, parents before children and siblings in order; later elements lie on
/// top and take the pointer first.
/// </summary>
public sealed class InterfaceSystem
{
    readonly List<Canvas> canvases = new();
    readonly List<SelectableArea> areas = new();
    Selectable? pressed;
    Selectable? focused;
    DrawList? drawTarget;
    int drawOrder;
    bool collectAreas;

    internal InterfaceSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Window size in pixels; the window sets it every frame.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>Arrow keys, the d-pad and Enter or the lower face button move and confirm the focus while something is focused.</summary>
    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>The element that keyboard and gamepad act on; none once it is switched off or removed.</summary>
    public Selectable? Focused
    {
        get => focused.Exists() && focused.IsActiveAndEnabled ? focused : null;
        set => focused = value;
    }

    public void SetScreen(int width, int height) => ScreenSize = new Vector2(Math.Max(1, width), Math.Max(1, height));

    /// <summary>How a screen canvas sits in the window: by whole numbers only where both it and the settings' scale mode want them.</summary>
    public ScreenFit FitOf(Canvas canvas) => ScreenFit.Compute(canvas.ReferenceSize, ScreenSize,
        canvas.WholeNumberScale && Scene.Engine.Settings.ScaleMode == ScaleMode.Integer);

    /// <summary>Lays out the screen canvases now, so that element rectangles reflect changes made since the last frame.</summary>
    public void UpdateLayout()
    {
        areas.Clear();
        collectAreas = true;
        WalkScreenCanvases();
        collectAreas = false;
    }

    /// <summary>Adds the screen canvases' pictures and labels to the list, in window pixels with y down.</summary>
    public void CollectDrawing(DrawList list)
    {
        drawTarget = list;
        WalkScreenCanvases();
        drawTarget = null;
    }

    /// <summary>
    /// Moves the focus in a direction (window pixels, y down): to the nearest interactable element in line
    /// with the focused one (their spans across the direction overlap), else to the nearest within 60
    /// degrees of it. Without a focused element that was laid out, nothing moves.
    /// </summary>
    public bool MoveFocus(Vector2 direction)
    {
        if (direction == Vector2.Zero) return false;
        var current = Focused;
        int from = current is null ? -1 : IndexOfArea(current);
        if (from < 0) return false;
        var origin = areas[from];
        var heading = Vector2.Normalize(direction);
        var across = new Vector2(-heading.Y, heading.X);
        var (low, high) = origin.SpanAlong(across);
        Selectable? best = null;
        bool bestInLine = false;
        float bestScore = float.MaxValue;
        foreach (var area in areas)
        {
            if (area.Selectable == current || !area.Selectable.Interactable) continue;
            var offset = area.Center - origin.Center;
            float ahead = Vector2.Dot(offset, heading);
            if (ahead < 1e-3f) continue;
            var (otherLow, otherHigh) = area.SpanAlong(across);
            bool inLine = otherLow < high && otherHigh > low;
            float aside = MathF.Abs(Vector2.Dot(offset, across));
            if (!inLine && aside > ahead * 1.7320508f) continue;
            if (bestInLine && !inLine) continue;
            // In line, the nearest ahead wins; off the line, straying aside costs twice going ahead.
            float score = inLine ? ahead + aside * 0.01f : ahead + 2 * aside;
            if (inLine && !bestInLine || score < bestScore)
            {
                bestScore = score;
                bestInLine = inLine;
                best = area.Selectable;
            }
        }
        if (best is null) return false;
        focused = best;
        return true;
    }

    /// <summary>Clicks the focused button or flips the focused check box.</summary>
    public void ConfirmFocus() => Focused?.Submit();

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void DrawWorldCanvas(Canvas canvas, DrawList list)
    {
        drawTarget = list;
        drawOrder = WorldDrawing.Order(canvas.SortOrder, 0);
        float perPixel = 1 / MathF.Max(canvas.PixelsPerUnit, 1e-3f);
        var toWorld = Matrix3x2.CreateTranslation(-canvas.ReferenceSize / 2)
                      * Matrix3x2.CreateScale(perPixel, -perPixel)
                      * WorldDrawing.Flatten(canvas.Object.WorldMatrix);
        Walk(canvas.Object, toWorld, canvas.ReferenceSize);
        drawTarget = null;
    }

    internal void HandleInput(Input input)
    {
        UpdateLayout();
        HandlePointer(input);
        if (KeyboardNavigation && Focused is not null) Navigate(input);
    }

    void HandlePointer(Input input)
    {
        var point = input.PointerPosition;
        if (input.PointerDown)
        {
            if (pressed is not null) Cancel();
            int hit = TopmostAt(point);
            if (hit >= 0 && areas[hit].Selectable.Interactable)
            {
                var area = areas[hit];
                pressed = area.Selectable;
                pressed.IsPressed = true;
                area.ToLocal(point, out var local);
                pressed.PointerPressed(local, area.Size);
            }
        }
        if (pressed is null) return;
        int index = IndexOfArea(pressed);
        if (index < 0 || !pressed.Interactable)
        {
            Cancel();
            return;
        }
        var current = areas[index];
        if (input.PointerHeld)
        {
            current.ToLocal(point, out var local);
            pressed.PointerDragged(local, current.Size);
            return;
        }
        var released = pressed;
        released.IsPressed = false;
        pressed = null;
        released.PointerReleased(current.Contains(point));
    }

    void Cancel()
    {
        var cancelled = pressed!;
        pressed = null;
        cancelled.IsPressed = false;
        cancelled.PointerCancelled();
    }

    void Navigate(Input input)
    {
        var direction = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) direction = -Vector2.UnitY;
        else if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) direction = Vector2.UnitY;
        else if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) direction = -Vector2.UnitX;
        else if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) direction = Vector2.UnitX;
        // A slider takes left and right for its value.
        if (direction.X != 0 && Focused!.Nudge((int)direction.X)) direction = Vector2.Zero;
        if (direction != Vector2.Zero) MoveFocus(direction);
        // Alt+Enter is the window's switch to full screen, not a press of what has the focus.
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.Enter) && !alt || input.GetGamepadButtonDown(GamepadButton.FaceDown)) ConfirmFocus();
    }

    int TopmostAt(Vector2 point)
    {
        for (int i = areas.Count - 1; i >= 0; i--)
            if (areas[i].Contains(point)) return i;
        return -1;
    }

    int IndexOfArea(Selectable selectable)
    {
        for (int i = 0; i < areas.Count; i++)
            if (areas[i].Selectable == selectable) return i;
        return -1;
    }

    void WalkScreenCanvases()
    {
        SortCanvases();
        foreach (var canvas in canvases)
        {
            if (canvas.WorldSpace || !IsRoot(canvas)) continue;
            drawOrder = canvas.SortOrder;
            Walk(canvas.Object, FitOf(canvas).Matrix, canvas.ReferenceSize);
        }
    }

    // Insertion sort: stable, so canvases of one order keep the order they were switched on in.
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder > canvas.SortOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
    }

    // A canvas inside another canvas's tree is an ordinary element of it.
    static bool IsRoot(Canvas canvas) => canvas.Object.Parent?.GetComponentInParent<Canvas>() is null;

    void Walk(SceneObject obj, in Matrix3x2 toScreen, Vector2 size)
    {
        Visit(obj, toScreen, size);
        var grid = obj.GetComponent<GridLayout>();
        if (grid is { Enabled: false }) grid = null;
        int cell = 0;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<RectElement>();
            if (grid is not null)
            {
                var topLeft = grid.CellTopLeft(cell++, size);
                if (rect is null)
                {
                    Walk(child, Matrix3x2.CreateTranslation(topLeft) * toScreen, grid.CellSize);
                    continue;
                }
                rect.ArrangeInCell(topLeft, grid.CellSize, toScreen);
            }
            else if (rect is null)
            {
                // An object without a rectangle is a plain group filling its parent.
                Walk(child, toScreen, size);
                continue;
            }
            else rect.Arrange(size, toScreen);
            Walk(child, rect.ToScreen, rect.ArrangedSize);
        }
    }

    void Visit(SceneObject obj, in Matrix3x2 toScreen, Vector2 size)
    {
        var selectable = obj.GetComponent<Selectable>();
        if (selectable is { Enabled: false }) selectable = null;
        if (collectAreas && selectable is not null) areas.Add(new SelectableArea(selectable, toScreen, size));
        if (drawTarget is null) return;
        var picture = obj.GetComponent<Picture>();
        if (picture is { Enabled: true })
            ElementPainter.Paint(picture, selectable?.CurrentTint ?? Color.White, toScreen, size, drawTarget, drawOrder);
        var label = obj.GetComponent<Label>();
        if (label is { Enabled: true }) ElementPainter.Paint(label, Scene.Engine.TextLanguage, toScreen, size, drawTarget, drawOrder);
    }
}

using System.Globalization;
using System.Numerics;
using Scrollbound.Engine.Content.Texts;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// One line of the settings: a slider (0 to 1 in tenths) or a switch between choices. While focused, Left and Right
/// change it; Enter or a click steps a switch; a click or drag on a slider's bar sets it there. It shows its value and
/// hands every change to <see cref="changed"/>.
/// </summary>
public sealed class SettingRow : Component
{
    public enum Kind { Slider, Choice }

    public Kind kind;
    public MenuLabel? valueText;
    public Image? fill;
    /// <summary>The text keys of the choices, in order.</summary>
    public string[] choices = [];
    public float value;
    public int choice;
    [NonSerializedState] public TextTable texts = TextTable.Empty;
    [NonSerializedState] public Func<float>? read;
    [NonSerializedState] public Func<int>? readChoice;
    [NonSerializedState] public Action<SettingRow>? changed;

    private bool _dragging, _keptFocus;

    public Button? Button => GetComponent<Button>();

    protected override void Awake()
    {
        if (Button is { } button) button.onClick.AddListener(OnPress);
    }

    protected override void Start() => Refresh();

    /// <summary>Takes the value from the saved setting again and shows it.</summary>
    public void Refresh()
    {
        if (read != null) value = read();
        if (readChoice != null) choice = readChoice();
        Show();
    }

    private void Show()
    {
        if (kind == Kind.Slider)
        {
            if (fill != null) fill.fillAmount = value;
            if (valueText != null) valueText.text = ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
        else if (valueText != null && choices.Length > 0)
            valueText.text = texts.Get(choices[Math.Clamp(choice, 0, choices.Length - 1)], LocalizedLabel.CurrentLanguage());
    }

    private void OnPress()
    {
        if (kind == Kind.Choice) Step(1);
    }

    /// <summary>Moves the value a step (a tenth, or to the next choice).</summary>
    public void Step(int direction)
    {
        if (kind == Kind.Slider) Set(PlayerSettings.Clamp(value + direction * PlayerSettings.VolumeStep));
        else if (choices.Length > 0)
        {
            choice = ((choice + direction) % choices.Length + choices.Length) % choices.Length;
            Commit();
        }
    }

    public void Set(float v)
    {
        float next = PlayerSettings.Clamp(v);
        if (next == value) return;
        value = next;
        Commit();
    }

    private void Commit()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
        changed?.Invoke(this);
        Show();
    }

    /// <summary>The pointer went down on the slider's bar.</summary>
    public void PressBar(float x)
    {
        if (kind != Kind.Slider) return;
        _dragging = true;
        if (Button is { } button) EventSystem.current?.SetSelected(button);
        SetFromPointer(x);
    }

    private void SetFromPointer(float x)
    {
        var bar = fill?.GetComponent<RectTransform>()?.ScreenRect;
        if (bar is not { } r || r.Width <= 0f) return;
        Set((x - r.X) / r.Width);
    }

    protected override void Update()
    {
        var input = World.Input;
        if (_dragging && input.PointerHeld) SetFromPointer(input.PointerX);
        if (!input.PointerHeld) _dragging = false;
        _keptFocus = false;
        if (Button is not { IsSelected: true }) return;
        bool left = input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A), right = input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D);
        if (left) Step(-1);
        if (right) Step(1);
        _keptFocus = left || right;
    }

    /// <summary>Left and Right change the row; the focus, which the same keys would move, stays on it.</summary>
    protected override void LateUpdate()
    {
        if (_keptFocus && Button is { } button) EventSystem.current?.SetSelected(button);
        _keptFocus = false;
    }

    /// <summary>The row's bar, in screen pixels, for the pointer.</summary>
    public Vector2 BarPoint(float share) => fill?.GetComponent<RectTransform>()?.ScreenRect is { } r ? new Vector2(r.X + r.Width * share, r.Y + r.Height / 2f) : Vector2.Zero;
}

/// <summary>The bar of a slider row: the pointer pressed on it sets the row's value there and drags it.</summary>
public sealed class SettingBar : Component, IPointerDownHandler
{
    public SettingRow? row;

    public void OnPointerDown(PointerEventData data) => row?.PressBar(data.Position.X);
}

using System.Collections;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Controls;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.Tutorial;

/// <summary>
/// A tutorial sign: invisible until the hero comes near, then it fades in with a sound and shows how to do what it
/// teaches, with the key or button of the device the player used last. It can hold back one on-screen control until
/// the hero first reaches it, so that each control appears where it is explained.
/// </summary>
public sealed class InformationSign : Component
{
    public enum SetButton { None = 0, Jump = 1, Melee = 2, Bullet = 3, Dash = 4 }

    public enum DetectZone { Circle = 0, Box = 1 }

    public SetButton activeButton = SetButton.None;
    public DetectZone detectZone = DetectZone.Circle;
    public float radius = 1f;
    public float detectHigh = 3f;
    public AudioClip? sound;
    public SpriteRenderer? spriteRenderer;

    /// <summary>What the sign teaches: names its texts ("jump" reads sign_jump_keyboard and the others).</summary>
    public string topic = "";

    /// <summary>The explanation panel, shown over the sign while the hero is near.</summary>
    [NonSerializedState] public GameObject? inforContainer;

    /// <summary>The touch, keyboard and pad wordings of the explanation; the one for the device last used shows.</summary>
    [NonSerializedState] public Text? mobileTut, windowsTut, padTut;

    [NonSerializedState] public Color oriColor, colorTransparent;
    [NonSerializedState] public bool playerInArea;

    /// <summary>The hero has reached the sign once: the control it holds back stays on.</summary>
    [NonSerializedState] public bool reached;

    public const float FadeTime = 0.2f;
    public const float CheckEvery = 0.1f;
    public const float FirstCheck = 1f;

    /// <summary>How high over the sign's foot its panel hangs, in world units.</summary>
    public float panelHeight = 1.7f;

    // The fade runs in the sign's own frame step rather than a routine, so passing a sign makes no garbage.
    private bool _fading;
    private float _fadeTime;
    private Color _fadeFrom, _fadeTarget;
    private long _fadeStartFrame;
    private IScreenProjection? _projection;
    private RectTransform? _panelRect;

    protected override void Start()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (inforContainer == null) BuildPanel();
        StartCoroutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        ShowVariant();
        if (spriteRenderer != null)
        {
            oriColor = spriteRenderer.color;
            colorTransparent = oriColor with { A = 0f };
            spriteRenderer.color = colorTransparent;
        }
        inforContainer?.SetActive(false);
        InvokeRepeating(nameof(CheckRange), FirstCheck, CheckEvery);
        while (ControllerInput.Instance == null) yield return null;
        if (!reached) Turn(ControllerInput.Instance, false);
    }

    /// <summary>Looks for the hero in the detection area (every 0.1 s).</summary>
    public void CheckRange()
    {
        if (!IsActiveAndEnabled) return;
        int mask = GameManager.Instance?.playerLayer ?? 0;
        var at = Transform.Position.XY();
        var found = detectZone == DetectZone.Box
            ? Physics2D.OverlapBox(at, new Vector2(1f, detectHigh), 0f, mask)
            : Physics2D.OverlapCircle(at, radius, mask);
        if (found != null)
        {
            if (!playerInArea)
            {
                SoundManager.PlaySfx(sound);
                FadeTo(oriColor);
                inforContainer?.SetActive(true);
            }
            reached = true;
            if (ControllerInput.Instance is { } controls) Turn(controls, true);
            playerInArea = true;
        }
        else
        {
            if (playerInArea) FadeTo(colorTransparent);
            inforContainer?.SetActive(false);
            playerInArea = false;
        }
    }

    private void Turn(ControllerInput controls, bool on)
    {
        switch (activeButton)
        {
            case SetButton.Jump: controls.TurnJump(on); break;
            case SetButton.Melee: controls.TurnMelee(on); break;
            case SetButton.Bullet: controls.TurnRange(on); break;
            case SetButton.Dash: controls.TurnDash(on); break;
        }
    }

    /// <summary>Starts a straight colour fade to <paramref name="target"/> over <see cref="FadeTime"/>, from the colour shown now.</summary>
    private void FadeTo(Color target)
    {
        if (spriteRenderer == null) return;
        _fadeFrom = spriteRenderer.color;
        _fadeTarget = target;
        _fadeTime = 0f;
        _fading = true;
        _fadeStartFrame = World.Time.FrameCount;
    }

    /// <summary>One frame of the fade: the colour at the time reached, and the target once the time is over.</summary>
    private void StepFade()
    {
        if (!_fading || spriteRenderer == null || World.Time.FrameCount == _fadeStartFrame) return;
        _fadeTime += Time.DeltaTime;
        if (_fadeTime < FadeTime)
        {
            float k = _fadeTime / FadeTime;
            Color from = _fadeFrom, to = _fadeTarget;
            spriteRenderer.color = new Color(from.R + (to.R - from.R) * k, from.G + (to.G - from.G) * k,
                from.B + (to.B - from.B) * k, from.A + (to.A - from.A) * k);
            return;
        }
        spriteRenderer.color = _fadeTarget;
        _fading = false;
    }

    /// <summary>Keeps the panel over the sign and in the wording of the device last used.</summary>
    protected override void LateUpdate()
    {
        StepFade();
        if (inforContainer is not { ActiveSelf: true }) return;
        ShowVariant();
        if (_panelRect == null) return;
        _projection = _projection.IsAlive() ? _projection : FindObjectOfType<IScreenProjection>();
        var world = Transform.Position + new Vector3(0f, panelHeight, 0f);
        var screen = _projection?.WorldToScreenPoint(world) ?? world;
        _panelRect.anchoredPosition = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
    }

    /// <summary>The wording the sign shows now: "keyboard", "pad" or "touch".</summary>
    public string Variant => SignTexts.Variant(World.Input.LastDevice, TouchControlsSettings.Shown);

    private void ShowVariant()
    {
        var variant = Variant;
        mobileTut?.GameObject.SetActive(variant == "touch");
        windowsTut?.GameObject.SetActive(variant == "keyboard");
        padTut?.GameObject.SetActive(variant == "pad");
    }

    /// <summary>The explanation panel: a dark plate with the three wordings, on a canvas of its own.</summary>
    private void BuildPanel()
    {
        var canvas = new GameObject("Sign Panel " + topic);
        var own = canvas.AddComponent<Canvas>();
        own.sortingOrder = -10;
        // Measured in the font the menus are drawn with, so the plate fits its words.
        foreach (var other in FindObjectsOfType<Canvas>())
            if (other.textMeasurer != null) { own.textMeasurer = other.textMeasurer; break; }
        var plate = new GameObject("Plate");
        plate.Transform.SetParent(canvas.Transform, false);
        _panelRect = plate.AddComponent<RectTransform>();
        _panelRect.anchor = Vector2.Zero;
        _panelRect.pivot = new Vector2(0.5f, 1f);
        var column = plate.AddComponent<ColumnLayout>();
        column.padding = Padding.Symmetric(7, 4);
        plate.AddComponent<FitToContent>();
        var image = plate.AddComponent<Image>();
        image.color = new Color(0.05f, 0.06f, 0.12f, 0.78f);
        image.outlineColor = new Color(0.95f, 0.82f, 0.45f, 0.9f);
        image.raycastTarget = false;
        mobileTut = Label(plate.Transform, "Touch", SignTexts.Resolve(topic, "touch"));
        windowsTut = Label(plate.Transform, "Keyboard", SignTexts.Resolve(topic, "keyboard"));
        padTut = Label(plate.Transform, "Pad", SignTexts.Resolve(topic, "pad"));
        inforContainer = canvas;
    }

    private static Text Label(Transform parent, string name, string words)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        var text = go.AddComponent<Text>();
        text.text = words;
        text.fontSize = 10f;
        text.color = new Color(1f, 0.97f, 0.88f);
        return text;
    }

    protected override void OnDestroy()
    {
        if (inforContainer != null && inforContainer.GetComponent<Canvas>() != null) Destroy(inforContainer);
    }
}

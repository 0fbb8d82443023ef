using System.Collections;
using System.Globalization;
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Menus;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.WorldMap;

/// <summary>
/// The world map: it scrolls the map (scroll bar, dragging, the focused button kept in view), places the hero icon on
/// the level it belongs on and walks it to a newly opened level, opens worlds by the star total, and colours the
/// world labels. Positions are the map's own pixels (<see cref="MapGeometry"/>).
/// </summary>
public sealed class ScrollMapController : Component
{
    public static ScrollMapController? Instance { get; private set; }

    public MapScrollbar? scrollbar;
    public RectTransform? playerIcon;
    /// <summary>Where the icon stands relative to its level button, in map pixels with y up.</summary>
    public Vector2 playerLocalOffset = new(0f, 30f);
    /// <summary>How fast the icon walks: it covers moveSpeed / 2 map pixels a second.</summary>
    public float moveSpeed = 240f;
    public AudioClip? soundOpenLevel;
    public RectTransform? contentObj;
    public List<int> requiredStarWorlds = new();
    public List<float> limitScrollRecSize = new();
    public List<GameObject> lockedMaps = new();
    public int totalStars;
    public List<float> worldPos_2 = new(), worldPos_3 = new(), worldPos_4 = new(), worldPos_5 = new();
    public List<MenuLabel> texts = new();
    public Color activeColor = new(1f, 1f, 1f, 1f);
    public Color disableColor = new(0.5f, 0.5f, 0.5f, 1f);

    public const float ScrollStep = 0.05f;
    public const float WheelStep = MapGeometry.ScreenWidth / 5f;
    public const float ArrivalDistance = 0.1f;
    public const float IconRaise = 0.45f;
    public const float ScrollDelay = 0.2f;
    public const float PendingMoveDelay = 1f;

    /// <summary>A level is being opened; the map takes no other presses meanwhile.</summary>
    public bool IsBusy { get; set; }

    /// <summary>The map set-up routine has placed the icon and scrolled to it.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>Worlds the star total has opened.</summary>
    public int OpenWorlds { get; private set; } = 1;

    public float ContentWidth => contentObj?.sizeDelta.X ?? MapGeometry.FullWidth;

    private Vector2 _dragFrom;
    private float _dragScroll;
    private bool _dragging;
    private Button? _lastFocus;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => StartCoroutine(SetUpMap());

    private IEnumerator SetUpMap()
    {
        if (scrollbar != null) scrollbar.value = 0f;
        yield return null; // every level button has set itself up

        PlaceIcon();
        foreach (var label in texts) label.GameObject.SetActive(false);
        totalStars = GlobalValue.Stars;
        World.Log("TOTAL STARS = " + totalStars.ToString(CultureInfo.InvariantCulture));
        ApplyGates();

        if (_pendingWorld == 0 && CurrentButton() is { } current && current.worldNumber == GlobalValue.CurrentWorld)
        {
            yield return new WaitForSeconds(ScrollDelay);
            yield return ScrollToIcon();
        }
        IsSetUp = true;
        if (_pendingWorld != 0) SetWorldPos(_pendingWorld - 1);

        if (GlobalValue.actionMoveToNextLevel)
        {
            yield return new WaitForSeconds(PendingMoveDelay);
            GlobalValue.actionMoveToNextLevel = false;
            if (GlobalValue.previousLevelPos.IsAlive())
            {
                AttachIcon(GlobalValue.previousLevelPos!);
                World.Log("Jugador posicionado en el nivel finalizado: " + GlobalValue.previousLevelPos!.GameObject.Name);
            }
            else World.LogWarning("No se encontró el último nivel jugado.");
        }
    }

    private static MainMenu_Level? CurrentButton() =>
        GlobalValue.currentOpenLevelPos.IsAlive() ? GlobalValue.currentOpenLevelPos!.GameObject.GetComponent<MainMenu_Level>() : null;

    /// <summary>The icon goes where it belongs: on the button it comes from while a move is pending, else on the current one in the current world.</summary>
    private void PlaceIcon()
    {
        if (playerIcon == null) return;
        if (GlobalValue.actionMoveToNextLevel && GlobalValue.previousLevelPos.IsAlive())
            AttachIcon(GlobalValue.previousLevelPos!);
        else if (CurrentButton() is { } current && current.worldNumber == GlobalValue.CurrentWorld)
            AttachIcon(current.Transform);
        else playerIcon.GameObject.SetActive(false);
    }

    /// <summary>Puts the icon on a level button at <see cref="playerLocalOffset"/>.</summary>
    public void AttachIcon(Transform button)
    {
        if (playerIcon == null) return;
        playerIcon.GameObject.SetActive(true);
        playerIcon.anchoredPosition = IconSpot(button);
    }

    /// <summary>Where the icon stands on a button, in map pixels.</summary>
    public Vector2 IconSpot(Transform button)
    {
        var at = button.GameObject.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;
        return at + new Vector2(playerLocalOffset.X, -playerLocalOffset.Y);
    }

    /// <summary>The icon's place on the map.</summary>
    public Vector2 IconPosition => playerIcon?.anchoredPosition ?? Vector2.Zero;

    public bool IconShown => playerIcon != null && playerIcon.GameObject.ActiveSelf;

    private void ApplyGates()
    {
        var result = WorldGates.Evaluate(totalStars, requiredStarWorlds, limitScrollRecSize, texts.Count);
        OpenWorlds = result.OpenWorlds;
        if (result.ContentWidth is { } width && contentObj != null) contentObj.sizeDelta = new Vector2(width, contentObj.sizeDelta.Y);
        for (int i = 0; i < lockedMaps.Count && i < result.LockedShown.Count; i++) lockedMaps[i].SetActive(result.LockedShown[i]);
        for (int i = 0; i < texts.Count; i++) texts[i].GameObject.SetActive(result.LabelShown[i]);
        // The buttons of a world behind a closed gate cannot be reached, by the pointer or by the keys.
        foreach (var button in GetComponentsInChildren<MainMenu_Level>(true))
            if (button.worldNumber > OpenWorlds && button.Button is { } b) b.interactable = false;
    }

    /// <summary>Scrolls until the icon stands left of the quarter-screen line, or the map ends.</summary>
    private IEnumerator ScrollToIcon()
    {
        float limit = MapGeometry.ScreenWidth / 4f;
        float start = IconScreenX();
        World.Log(string.Format(CultureInfo.InvariantCulture, "PlayerIconX: {0} | LimitX: {1}", start, limit));
        float firstStep = -1f;
        while (scrollbar != null && scrollbar.value < 1f)
        {
            float x = IconScreenX();
            if (firstStep >= 0f && x - firstStep <= limit) break;
            if (firstStep < 0f && x <= limit) break;
            scrollbar.value = MathF.Min(1f, scrollbar.value + ScrollStep);
            if (firstStep < 0f) firstStep = start - IconScreenX();
            yield return null;
        }
        World.Log(string.Format(CultureInfo.InvariantCulture, "DONE MOVE: {0} | LimitX: {1}", IconScreenX(), limit));
    }

    private float IconScreenX() => IconPosition.X - MapGeometry.OffsetFor(scrollbar?.value ?? 0f, ContentWidth);

    /// <summary>The icon's walk to a level button; it ends on the button.</summary>
    public IEnumerator SmoothMoveToLevel(Transform levelTransform)
    {
        if (playerIcon == null) yield break;
        playerIcon.GameObject.SetActive(true);
        var target = IconSpot(levelTransform) - new Vector2(0f, IconRaise);
        World.Log("Iniciando movimiento hacia " + levelTransform.GameObject.Name);
        World.Log(string.Format(CultureInfo.InvariantCulture, "Distancia total a recorrer: {0}", Vector2.Distance(IconPosition, target)));
        while (Vector2.Distance(playerIcon.anchoredPosition, target) > ArrivalDistance)
        {
            float step = moveSpeed * Time.DeltaTime * 0.5f;
            var to = target - playerIcon.anchoredPosition;
            float distance = to.Length();
            playerIcon.anchoredPosition += distance <= step ? to : to / distance * step;
            KeepInView(playerIcon.anchoredPosition.X);
            yield return null;
        }
        playerIcon.anchoredPosition = target;
        GlobalValue.actionMoveToNextLevel = false;
        World.Log("Jugador llegó al nivel.");
    }

    /// <summary>Walks the icon to a level button (for interface buttons).</summary>
    public void MovePlayerToLevel(Transform? levelTransform)
    {
        if (levelTransform == null)
        {
            World.LogWarning("No se encontró el nivel destino.");
            return;
        }
        World.Log("Moviendo jugador suavemente a nivel " + levelTransform.GameObject.Name + "...");
        StartCoroutine(SmoothMoveToLevel(levelTransform));
    }

    /// <summary>Puts the icon on the current level at once.</summary>
    public void MoveToNextLevel()
    {
        SoundManager.PlaySfx(soundOpenLevel);
        GlobalValue.actionMoveToNextLevel = false;
        if (GlobalValue.currentOpenLevelPos.IsAlive()) AttachIcon(GlobalValue.currentOpenLevelPos!);
    }

    private int _pendingWorld;

    /// <summary>Brings a world's start on screen: now, or once the map has set itself up.</summary>
    public void ShowWorld(int world)
    {
        if (IsSetUp) SetWorldPos(world - 1);
        else _pendingWorld = world;
    }

    /// <summary>Scrolls to the start of a world, as far as the open worlds allow.</summary>
    public void SetWorldPos(int id)
    {
        int shown = texts.Count(t => t.GameObject.ActiveSelf);
        var list = shown switch { 2 => worldPos_2, 3 => worldPos_3, 4 => worldPos_4, 5 => worldPos_5, _ => null };
        if (list == null || id < 0 || id >= list.Count || scrollbar == null) return;
        scrollbar.value = list[id];
    }

    /// <summary>Marks one world label as the current region's.</summary>
    public void SetTextID(int id)
    {
        for (int i = 0; i < texts.Count; i++) texts[i].color = i == id ? activeColor : disableColor;
    }

    protected override void Update()
    {
        if (contentObj == null || scrollbar == null) return;
        var input = World.Input;
        // Dragging the map scrolls it; a press that stays put is left to the buttons.
        if (input.PointerDown) { _dragFrom = new Vector2(input.PointerX, input.PointerY); _dragScroll = scrollbar.value; _dragging = !scrollbar.IsPointerOver(_dragFrom); }
        if (_dragging && input.PointerHeld)
        {
            float range = MathF.Max(1f, ContentWidth - MapGeometry.ScreenWidth);
            float dx = input.PointerX - _dragFrom.X;
            if (MathF.Abs(dx) > 3f) scrollbar.value = Math.Clamp(_dragScroll - dx / range, 0f, 1f);
        }
        if (!input.PointerHeld) _dragging = false;
        // The wheel scrolls a fifth of a screen a notch; turned towards the player it goes on to the later worlds.
        if (input.Wheel != 0f)
        {
            float range = MathF.Max(1f, ContentWidth - MapGeometry.ScreenWidth);
            scrollbar.value = Math.Clamp(scrollbar.value - input.Wheel * WheelStep / range, 0f, 1f);
        }

        // The keys move the focus from button to button; the map follows it.
        var focus = EventSystem.current?.Selected;
        if (focus != _lastFocus && focus != null && focus.GetComponent<MainMenu_Level>() is { } level)
            KeepInView(level.GetComponent<RectTransform>()!.anchoredPosition.X);
        _lastFocus = focus;
    }

    protected override void LateUpdate()
    {
        if (contentObj == null) return;
        if (scrollbar != null) scrollbar.size = MathF.Min(1f, MapGeometry.ScreenWidth / MathF.Max(1f, ContentWidth));
        float offset = MapGeometry.OffsetFor(scrollbar?.value ?? 0f, ContentWidth);
        contentObj.anchoredPosition = new Vector2(-offset, contentObj.anchoredPosition.Y);
    }

    /// <summary>Scrolls just enough that a map x is at least a button's width inside the screen.</summary>
    public void KeepInView(float x)
    {
        if (scrollbar == null) return;
        const float margin = 60f;
        float offset = MapGeometry.OffsetFor(scrollbar.value, ContentWidth);
        if (x - offset < margin) offset = x - margin;
        else if (x - offset > MapGeometry.ScreenWidth - margin) offset = x - MapGeometry.ScreenWidth + margin;
        else return;
        scrollbar.value = MapGeometry.ScrollFor(offset, ContentWidth);
    }
}

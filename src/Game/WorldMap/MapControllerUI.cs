using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.WorldMap;

/// <summary>
/// The paged world chooser: one page per world, moved a page at a time by its two buttons, with a dot per page (the
/// current one yellow and larger). It plays its own music while shown and gives the game music back when hidden.
/// </summary>
public sealed class MapControllerUI : Component
{
    public RectTransform? BlockLevel;
    public int howManyBlocks = 3;
    /// <summary>The width of a page, in interface units.</summary>
    public float step = 720f;
    public List<Image> Dots = new();
    public float newPosX;
    public int currentPos;
    public AudioClip? music;
    public Button? btnNext, btnPre;
    public bool allowPressButton = true;

    public static readonly Color DotColor = new(1f, 1f, 1f, 0.5f);
    public static readonly Color CurrentDotColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public const float DotSize = 28f, CurrentDotSize = 38f;

    /// <summary>The dots' size on this screen: the page indicator's sizes scaled to the chooser.</summary>
    public float dotScale = 1f;

    protected override void OnEnable() => SoundManager.PlayMusic(music);

    protected override void OnDisable()
    {
        if (SoundManager.Instance is { } sound) SoundManager.PlayMusic(sound.musicsGame, sound.musicsGameVolume);
    }

    protected override void Start() => UpdateDots();

    private float LastX => -step * (howManyBlocks - 1);

    public void Next()
    {
        if (!allowPressButton) return;
        if (newPosX != LastX) MoveTo(currentPos + 1);
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
    }

    public void Pre()
    {
        if (!allowPressButton) return;
        if (newPosX != 0f) MoveTo(currentPos - 1);
        SoundManager.PlaySfx(SoundManager.Instance?.soundClick);
    }

    /// <summary>Shows the page of a world (counted from 1).</summary>
    public void SetCurrentWorld(int world)
    {
        currentPos = world - 1;
        newPosX = Math.Clamp(-step * (world - 1), LastX, 0f);
        Place();
        UpdateDots();
    }

    private void MoveTo(int page)
    {
        allowPressButton = false;
        currentPos = Math.Clamp(page, 0, howManyBlocks - 1);
        newPosX = Math.Clamp(-step * currentPos, LastX, 0f);
        Place();
        UpdateDots();
        allowPressButton = true;
    }

    private void Place()
    {
        if (BlockLevel != null) BlockLevel.anchoredPosition = new Vector2(newPosX, BlockLevel.anchoredPosition.Y);
    }

    public void UpdateDots()
    {
        // Only the current page shows: the pages beside it would draw outside the chooser's window.
        if (BlockLevel != null)
            for (int i = 0; i < BlockLevel.Transform.Children.Count; i++) BlockLevel.Transform.Children[i].GameObject.SetActive(i == currentPos);
        for (int i = 0; i < Dots.Count; i++)
        {
            bool current = i == currentPos;
            Dots[i].color = current ? CurrentDotColor : DotColor;
            float size = (current ? CurrentDotSize : DotSize) * dotScale;
            if (Dots[i].GetComponent<RectTransform>() is { } rect) rect.sizeDelta = new Vector2(size, size);
        }
        if (btnNext != null) btnNext.interactable = currentPos < howManyBlocks - 1;
        if (btnPre != null) btnPre.interactable = currentPos > 0;
    }
}

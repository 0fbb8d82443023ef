using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.UI;

namespace Scrollbound.Game.FrontEnd;

/// <summary>
/// A scene that plays the intro: when it ends, or the player skips it (the skip button, or any key), the next scene
/// loads. With no next scene named it stays on its last picture.
/// </summary>
public sealed class VideoSceneManager : Component
{
    public IntroSequence? videoPlayer;
    public Button? skipButton;
    public string nextSceneName = "";

    private bool _leaving;

    protected override void Start() => skipButton?.onClick.AddListener(Skip);

    protected override void Update()
    {
        if (videoPlayer is { IsDone: true }) Skip();
        else if (AnyKey(World.Input)) Skip();
    }

    private static bool AnyKey(InputState input)
    {
        foreach (var key in SkipKeys) if (input.GetKeyDown(key)) return true;
        return input.PointerDown;
    }

    private static readonly Key[] SkipKeys = [Key.Space, Key.Enter, Key.Escape, Key.X, Key.Z, Key.C];

    public void Skip()
    {
        if (_leaving || nextSceneName.Length == 0) return;
        _leaving = true;
        World.LoadScene(nextSceneName);
    }
}

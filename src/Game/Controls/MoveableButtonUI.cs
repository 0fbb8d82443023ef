using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.UI;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Controls;

/// <summary>
/// Lets the player drag a button of a layout to a new place in the control editor; the place is saved per layout and
/// button name and comes back every time the layout shows. In a level the button stays where it was saved and cannot
/// be dragged.
/// </summary>
public sealed class MoveableButtonUI : Component
{
    /// <summary>The layout the button belongs to (its type names the saved place).</summary>
    public ControllerInput? masterControllerInput;
    [NonSerializedState] public Vector2 originalPos, offset, firstMousePos;
    public RectTransform? rectTransform;

    /// <summary>Below this squared length a saved place counts as nothing saved.</summary>
    public const float NothingSaved = 1e-10f;

    private CONTROL_TYPE Layout => masterControllerInput?.controllerType ?? GetComponentInParent<ControllerInput>()?.controllerType ?? default;

    protected override void OnEnable()
    {
        rectTransform ??= GetComponent<RectTransform>();
        if (rectTransform == null || !GlobalValue.HasStore) return;
        bool inLevel = GameManager.Instance != null;
        var saved = GlobalValue.GetBtnPosition(Layout, GameObject.Name);
        if (saved.LengthSquared() >= NothingSaved) rectTransform.anchoredPosition = saved;
        // Nothing saved: the button stays at its designed place, which the editor keeps for a reset. A level does not
        // write it (it would flush the store for every button each time a level opens, and only the editor resets).
        else if (!inLevel && GlobalValue.GetBtnDefaultPosition(Layout, GameObject.Name) != rectTransform.anchoredPosition)
            GlobalValue.SetBtnDefaultPosition(Layout, GameObject.Name, rectTransform.anchoredPosition);
        // Buttons are moved in the control editor only, never while playing.
        if (inLevel)
        {
            Enabled = false;
            Destroy(this);
        }
    }

    /// <summary>A pointer went down on the button.</summary>
    public void Press(Vector2 pointer)
    {
        if (rectTransform == null) return;
        originalPos = rectTransform.anchoredPosition;
        firstMousePos = pointer;
    }

    /// <summary>The pointer moved: the button follows it.</summary>
    public void Drag(Vector2 pointer)
    {
        if (rectTransform == null) return;
        offset = pointer - firstMousePos;
        rectTransform.anchoredPosition = originalPos + offset;
    }

    /// <summary>The pointer let go: the new place is saved.</summary>
    public void Release()
    {
        if (rectTransform == null) return;
        GlobalValue.SetBtnPosition(Layout, GameObject.Name, rectTransform.anchoredPosition);
    }

    /// <summary>Back to the designed place, which is saved as the current one.</summary>
    public void ResetPosition()
    {
        if (rectTransform == null) return;
        var designed = GlobalValue.GetBtnDefaultPosition(Layout, GameObject.Name);
        rectTransform.anchoredPosition = designed;
        GlobalValue.SetBtnPosition(Layout, GameObject.Name, designed);
    }
}

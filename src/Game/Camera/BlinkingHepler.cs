using System.Collections;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Game.Camera;

/// <summary>Makes a character that was hit blink between a colour and white for a while.</summary>
public class BlinkingHepler : Component
{
    public float timeBlinking = 1f;
    public Color blinkingColor = new(0, 0, 0, 1);
    [NonSerializedState] public bool isBlinking;
    public SpriteRenderer? imageCharacterSprite;
    /// <summary>The renderer of a character drawn from a skin of sprite sets.</summary>
    public SpriteRenderer? meshRenderer;
    [NonSerializedState] public Coroutine? BlinkingCoDo;

    /// <summary>Stops a running blink and starts a new one of <see cref="timeBlinking"/> seconds.</summary>
    public void DoBlinking()
    {
        if (BlinkingCoDo != null) StopCoroutine(BlinkingCoDo);
        BlinkingCoDo = StartCoroutine(BlinkingCo(timeBlinking));
    }

    private IEnumerator BlinkingCo(float time)
    {
        int blinks = (int)(time * 0.5f / 0.1f);
        if (imageCharacterSprite != null)
        {
            isBlinking = true;
            for (int i = 0; i < blinks; i++)
            {
                imageCharacterSprite.color = blinkingColor;
                yield return new WaitForSeconds(0.1f);
                imageCharacterSprite.color = Color.White;
                yield return new WaitForSeconds(0.1f);
            }
            imageCharacterSprite.color = Color.White;
            isBlinking = false;
        }
        if (meshRenderer != null)
        {
            isBlinking = true;
            for (int i = 0; i < blinks; i++)
            {
                meshRenderer.color = blinkingColor;
                yield return new WaitForSeconds(0.1f);
                meshRenderer.color = Color.White;
                yield return new WaitForSeconds(0.1f);
            }
            meshRenderer.color = Color.White;
            isBlinking = false;
        }
    }
}

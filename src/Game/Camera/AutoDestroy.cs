using System.Collections;
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Camera;

/// <summary>Removes an effect object a while after it appears: destroys it, or only hides it for reuse from a pool.</summary>
public class AutoDestroy : Component
{
    public bool onlyDisactive;
    public float destroyAfterTime = 3f;

    protected override void OnEnable() => StartCoroutine(RemoveLater());

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(destroyAfterTime);
        if (onlyDisactive) GameObject.SetActive(false);
        else Destroy(GameObject);
    }
}

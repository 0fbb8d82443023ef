using System.Collections;
using Scrollbound.Engine.Core;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.LevelObjects.Decor;

/// <summary>
/// Gives its object back its first state after every game over: a copy is made as the object starts, and once the
/// game has been dead and plays again, the copy takes the object's place.
/// </summary>
public class ResetObjectOnPlayerDead : Component
{
    [NonSerializedState] public GameObject? cloneObj;

    protected override void Start() => StartCoroutine(Watch());

    private IEnumerator Watch()
    {
        yield return null;
        cloneObj = Instantiate(GameObject, Transform.Position, Transform.Rotation);
        cloneObj.Transform.SetParent(Transform.Parent, true);
        cloneObj.SetActive(false);
        while (GameManager.Instance?.State != GameState.Dead) yield return null;
        while (GameManager.Instance?.State == GameState.Dead) yield return null;
        cloneObj.SetActive(true);
        Destroy(GameObject);
    }
}

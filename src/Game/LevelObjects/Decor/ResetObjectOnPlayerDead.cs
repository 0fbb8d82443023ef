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

    /// <summary>The watch runs on a companion object, so it goes on while this object is switched off (broken, fallen).</summary>
    protected override void Start()
    {
        var watch = new GameObject($"{GameObject.Name} (reset watch)");
        watch.AddComponent<ResetWatch>().StartCoroutine(Watch(watch));
    }

    private IEnumerator Watch(GameObject watch)
    {
        yield return null;
        cloneObj = Instantiate(GameObject, Transform.Position, Transform.Rotation);
        cloneObj.Transform.SetParent(Transform.Parent, true);
        cloneObj.SetActive(false);
        while (GameManager.Instance?.State != GameState.Dead && !GameObject.IsDestroyed) yield return null;
        while (GameManager.Instance?.State == GameState.Dead && !GameObject.IsDestroyed) yield return null;
        Destroy(watch);
        if (GameObject.IsDestroyed) yield break;
        cloneObj.SetActive(true);
        Destroy(GameObject);
    }

    /// <summary>Holds the watch of one object; it goes when the watch is over.</summary>
    public sealed class ResetWatch : Component;
}

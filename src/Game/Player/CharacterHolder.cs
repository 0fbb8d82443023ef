using Scrollbound.Engine.Core;
using Scrollbound.Game.Progress;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.Player;

/// <summary>
/// Carries the hero the player picked on the character screen into every level. One lives for the whole run; a
/// second one made by a later scene removes itself.
/// </summary>
public class CharacterHolder : Component, ICharacterHolder
{
    public static CharacterHolder? Instance { get; private set; }

    /// <summary>Templates of the heroes that can be picked.</summary>
    public List<GameObject> Characters = new();

    public GameObject? CharacterPicked { get; private set; }

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        World.DontDestroyOnLoad(GameObject);
        GetPickedCharacter();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The identity the character screen stores for a hero template: stable across runs, because it comes from the
    /// template's name (FNV-1a), and never 0, which means "nothing stored".
    /// </summary>
    public static int IdentityOf(GameObject template)
    {
        uint hash = 2166136261;
        foreach (char c in template.Name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        int id = (int)(hash & 0x7FFFFFFF);
        return id == 0 ? 1 : id;
    }

    /// <summary>Picks the stored hero, the first one when nothing was stored, or none when no template matches.</summary>
    public void GetPickedCharacter()
    {
        CharacterPicked = null;
        int id = GlobalValue.HasStore
            ? GlobalValue.Store.GetInt(GlobalValue.ChoosenCharacterInstanceID, GlobalValue.DefaultChoosenCharacterInstanceID)
            : GlobalValue.DefaultChoosenCharacterInstanceID;
        if (id == 0)
        {
            var first = Characters.FirstOrDefault(c => c != null);
            if (first == null) return;
            id = IdentityOf(first);
        }
        CharacterPicked = Characters.FirstOrDefault(c => c != null && IdentityOf(c) == id);
    }
}

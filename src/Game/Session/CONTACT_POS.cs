namespace Scrollbound.Game.Session;

/// <summary>Which side of an object the hero touched it from.</summary>
public enum CONTACT_POS
{
    Left = 0,
    Right = 1,
    Above = 2,
    Below = 3,
}

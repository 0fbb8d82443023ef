namespace Scrollbound.Game.Level;

/// <summary>An animator's boolean parameters, as far as level markers need them.</summary>
public interface IAnimatorBool
{
    void SetBool(string name, bool value);
}

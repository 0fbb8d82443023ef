namespace Scrollbound.Game.Bosses;

/// <summary>One step of a boss fight's script: a pause, then one attack picked at random from the candidates.</summary>
[Serializable]
public sealed class AttackOrder
{
    public float delayMin = 1f;
    public float delayMax = 2f;
    /// <summary>The candidates, each entry equally likely (an attack listed twice is twice as likely).</summary>
    public Attacks[] attackRandomList = [];
}

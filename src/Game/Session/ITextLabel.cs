using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Session;

/// <summary>An interface text whose words and colour can be set.</summary>
public interface ITextLabel
{
    string text { get; set; }
    Color color { get; set; }
}

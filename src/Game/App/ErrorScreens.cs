using System.Numerics;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.Progress;

namespace Scrollbound.Game.App;

/// <summary>
/// Draws what the player must know even when nothing else works: the screen of a level that cannot be played and
/// the notice that progress cannot be saved. The texts come from the text table; the English ones below are used
/// only when the table itself is missing (no content folder).
/// </summary>
internal sealed class ErrorScreens
{
    private const int Layer = 110;
    private const int WrapColumns = 92;

    private static readonly Dictionary<string, string> WithoutTable = new(StringComparer.Ordinal)
    {
        ["save_failed"] = "Progress cannot be saved: {0}",
        ["content_error_title"] = "This level cannot be played",
        ["content_error_keys"] = "Enter: try again    Esc: quit",
        ["content_error_home"] = "Backspace: home screen",
    };

    private string? _saveText, _saveProblem;

    public void DrawContentError(DrawList list, GameContent content, ContentErrorScreen error)
    {
        var screen = list.Screen;
        screen.FillRect(Vector2.Zero, new Vector2(640, 360), new Color32(18, 10, 14, 255), Layer, 0);
        screen.Text(Text(content, "content_error_title"), new Vector2(320, 92), 22, new Color32(255, 200, 120), TextAlign.Center, Layer, 1);
        float y = 140;
        foreach (var line in Wrap(Shown(content, error.file)))
        {
            screen.Text(line, new Vector2(320, y), 10, Color32.White, TextAlign.Center, Layer, 1);
            y += 14;
        }
        y += 6;
        foreach (var line in Wrap(error.reason))
        {
            screen.Text(line, new Vector2(320, y), 10, new Color32(255, 160, 150), TextAlign.Center, Layer, 1);
            y += 14;
        }
        var keys = Text(content, "content_error_keys");
        if (ContentErrorScreen.BackToHome != null) keys += "    " + Text(content, "content_error_home");
        screen.Text(keys, new Vector2(320, 300), 11, new Color32(255, 235, 4), TextAlign.Center, Layer, 1);
    }

    /// <summary>One line along the bottom, as long as saving fails.</summary>
    public void DrawSaveProblem(DrawList list, GameContent content, string problem)
    {
        if (_saveText == null || problem != _saveProblem)
        {
            _saveProblem = problem;
            var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(content, "save_failed"), problem);
            _saveText = text.Length > 110 ? text[..107] + "..." : text;
        }
        var screen = list.Screen;
        screen.FillRect(new Vector2(0, 338), new Vector2(640, 22), new Color32(90, 16, 16, 230), Layer + 1, 0);
        screen.Text(_saveText, new Vector2(320, 343), 10, Color32.White, TextAlign.Center, Layer + 1, 1);
    }

    private static string Text(GameContent content, string key) =>
        content.Texts.Contains(key) ? content.Texts.Get(key, GlobalValue.Language) : WithoutTable[key];

    /// <summary>The file relative to the content folder's parent when it lies inside, else as it stands.</summary>
    private static string Shown(GameContent content, string file)
    {
        var parent = Path.GetDirectoryName(content.Root);
        if (parent == null || string.Equals(Path.GetFullPath(file), content.Root, StringComparison.Ordinal)) return file;
        var relative = Path.GetRelativePath(parent, file);
        return relative.StartsWith("..", StringComparison.Ordinal) ? file : relative;
    }

    private static IEnumerable<string> Wrap(string text)
    {
        var rest = text;
        while (rest.Length > WrapColumns)
        {
            int cut = rest.LastIndexOfAny([' ', '/', '\\'], WrapColumns);
            if (cut <= 0) cut = WrapColumns;
            yield return rest[..(cut + 1)].TrimEnd();
            rest = rest[(cut + 1)..];
        }
        if (rest.Length > 0) yield return rest;
    }
}

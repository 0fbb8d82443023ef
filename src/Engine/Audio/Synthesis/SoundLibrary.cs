namespace Scrollbound.Engine.Audio.Synthesis;

/// <summary>
/// The game's sound effects and music, synthesized from the small text descriptions in content/sounds and
/// content/music. Effects are rendered when the library loads; a song is rendered the first time it is asked for
/// (safe to ask from a loading thread). Names are matched loosely: "SFX-HeroHurt", "HeroHurt" and "hero_hurt"
/// are the same name. Problems (unreadable or broken files, unknown names) go to the log callback, never throw.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioClip> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EffectParameters> effectParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> effectAliases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<AudioClip>> music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MusicPiece> musicPieces = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> musicAliases = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private readonly Action<string> log;

    private SoundLibrary(Action<string> log) => this.log = log;

    /// <summary>Effect names, sorted (without aliases).</summary>
    public IReadOnlyList<string> EffectNames => [.. effects.Keys.Order(StringComparer.Ordinal)];

    /// <summary>Song names, sorted (without aliases).</summary>
    public IReadOnlyList<string> MusicNames => [.. music.Keys.Order(StringComparer.Ordinal)];

    /// <summary>Reads every *.json in contentRoot/sounds and contentRoot/music.</summary>
    public static SoundLibrary Load(string contentRoot, Action<string> log)
    {
        var library = new SoundLibrary(log);
        foreach ((string file, string json) in ReadFolder(Path.Combine(contentRoot, "sounds"), log))
        {
            foreach (EffectDefinition definition in EffectFileReader.Read(file, json, log))
                library.AddEffect(definition);
        }
        foreach ((string file, string json) in ReadFolder(Path.Combine(contentRoot, "music"), log))
        {
            MusicDefinition? definition = MusicFileReader.Read(file, json, log);
            if (definition is not null) library.AddMusic(definition);
        }
        return library;
    }

    /// <summary>The rendered effect, or null (reported once per name) when there is none.</summary>
    public AudioClip? GetEffect(string name)
    {
        string? key = Resolve(name, effects, effectAliases);
        if (key is not null) return effects[key];
        ReportUnknown("sound effect", name);
        return null;
    }

    /// <summary>The song, rendered on first request, or null (reported once per name) when there is none.</summary>
    public AudioClip? GetMusic(string name)
    {
        string? key = Resolve(name, music, musicAliases);
        if (key is not null) return music[key].Value;
        ReportUnknown("music", name);
        return null;
    }

    public bool HasEffect(string name) => Resolve(name, effects, effectAliases) is not null;

    public bool HasMusic(string name) => Resolve(name, music, musicAliases) is not null;

    /// <summary>The parameters an effect was rendered from (for tools and measurements).</summary>
    public EffectParameters? GetEffectParameters(string name) =>
        Resolve(name, effects, effectAliases) is { } key ? effectParameters[key] : null;

    /// <summary>The song description before rendering (for tools and measurements).</summary>
    public MusicPiece? GetMusicPiece(string name) =>
        Resolve(name, music, musicAliases) is { } key ? musicPieces[key] : null;

    private void AddEffect(EffectDefinition definition)
    {
        string key = SoundName.Normalize(definition.Name);
        if (effects.ContainsKey(key) || effectAliases.ContainsKey(key))
        {
            log($"{definition.File}: effect '{definition.Name}' is defined twice, the first one is kept");
            return;
        }
        effects[key] = EffectSynthesizer.Render(key, definition.Parameters);
        effectParameters[key] = definition.Parameters;
        AddAliases(definition.File, "effect", key, definition.Aliases, effects, effectAliases);
    }

    private void AddMusic(MusicDefinition definition)
    {
        MusicPiece piece = definition.Piece;
        string key = SoundName.Normalize(piece.Name);
        if (key.Length == 0 || music.ContainsKey(key) || musicAliases.ContainsKey(key))
        {
            log($"{definition.File}: song '{piece.Name}' is defined twice or has no name, skipped");
            return;
        }
        MusicPiece named = piece with { Name = key };
        music[key] = new Lazy<AudioClip>(() => MusicSequencer.Render(named), LazyThreadSafetyMode.ExecutionAndPublication);
        musicPieces[key] = named;
        AddAliases(definition.File, "song", key, definition.Aliases, music, musicAliases);
    }

    private void AddAliases<T>(string file, string kind, string key, IEnumerable<string> aliases,
        Dictionary<string, T> names, Dictionary<string, string> aliasTable)
    {
        foreach (string alias in aliases)
        {
            string aliasKey = SoundName.Normalize(alias);
            if (aliasKey == key) continue;
            if (aliasKey.Length == 0 || names.ContainsKey(aliasKey) || aliasTable.ContainsKey(aliasKey))
            {
                log($"{file}: {kind} '{key}': alias '{alias}' is empty or already taken, ignored");
                continue;
            }
            aliasTable[aliasKey] = key;
        }
    }

    private static string? Resolve<T>(string name, Dictionary<string, T> names, Dictionary<string, string> aliases)
    {
        string key = SoundName.Normalize(name);
        if (names.ContainsKey(key)) return key;
        return aliases.TryGetValue(key, out string? target) ? target : null;
    }

    private void ReportUnknown(string kind, string name)
    {
        lock (reportedUnknown)
        {
            if (reportedUnknown.Add(kind + ":" + name))
                log($"{kind} '{name}' is not in the sound library");
        }
    }

    private static IEnumerable<(string File, string Json)> ReadFolder(string folder, Action<string> log)
    {
        if (!Directory.Exists(folder))
        {
            log($"{folder}: folder not found, no sounds loaded from it");
            yield break;
        }
        foreach (string path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string? json = null;
            try
            {
                json = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"{path}: could not be read ({e.Message})");
            }
            if (json is not null) yield return (path, json);
        }
    }
}

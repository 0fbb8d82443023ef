/*
 * Turns an animator controller's JSON text into a ready AnimatorController. Load reads the file
 * and hands Parse a function that finds sprite sheets relative to that file; Parse then reads
 * parameters, clips, states and any-state transitions in that order, since states look up clips by
 * name. The nested Reader checks single JSON elements and converts them, carrying a "where" label
 * that grows with depth so that a problem names its place. Names of target states and condition
 * parameters are not checked here: the AnimatorController constructor resolves them once the lists
 * are complete, so a transition may lead to a state written further down.
 */
using System.Numerics;
using System.Text.Json;
using Scrollbound.Engine.Content;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;

namespace Scrollbound.Engine.Animation;

/// <summary>Reads animator controllers from JSON files (the format is described in README.md next to this file).</summary>
public static class AnimatorControllerReader
{
    /// <summary>
    /// Comments and trailing commas are not standard JSON, and the parser refuses both unless told
    /// otherwise.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static AnimatorController Load(string path, string? contentRoot = null)
    {
        string text;
        // Both not-found exceptions derive from IOException, so this catch must stay ahead of the
        // general one or a missing file would be reported as unreadable.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { throw Fail(path, "", "file not found", e); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw Fail(path, "", $"cannot be read: {e.Message}", e); }
        // The path is made absolute first because a bare file name has no directory part to
        // resolve sheets against.
        string dir = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        // Holds sheets for this one load, keyed by full path, so the file's own sheet and clips
        // that name the same path share one SpriteSheet.
        var sheets = new Dictionary<string, SpriteSheet>(StringComparer.Ordinal);
        return Parse(text, path, (relative, where) =>
        {
            // Normalising after the join makes "a.json" and "sub/../a.json" the same key. A rooted
            // path replaces the directory in Path.Combine and is used as written.
            string full = Path.GetFullPath(Path.Combine(dir, relative));
            if (sheets.TryGetValue(full, out var known)) return known;
            // The sheet is stored only after it has loaded. A failure is wrapped again so that the
            // message names the controller file and the place that asked for the sheet, with the
            // sheet's own problem inside.
            try { return sheets[full] = SpriteSheet.Load(full, contentRoot); }
            catch (ContentLoadException e) { throw Fail(path, where, $"sheet '{relative}' cannot be used: {e.Message}", e); }
        });
    }

    /// <summary>Reads controller text; <paramref name="loadSheet"/> gives the sheet at a path written in the file.</summary>
    public static AnimatorController Parse(string json, string sourceName, Func<string, string, SpriteSheet> loadSheet)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw Fail(sourceName, "", $"not valid JSON: {e.Message}", e); }
        // JsonElement values read from the document and stop working once it is disposed, so
        // everything must be turned into the engine's own objects inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Fail(sourceName, "", "a controller must be a JSON object");
            var r = new Reader(sourceName, loadSheet);
            // A missing or non-text name falls back to the source's file name: "anim/hero.json"
            // gives "hero".
            string name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                ? n.GetString()! : Path.GetFileNameWithoutExtension(sourceName);
            SpriteSheet? sheet = root.TryGetProperty("sheet", out var sh) ? r.Sheet(sh, "sheet") : null;

            var parameters = r.Parameters(root);
            // Without "clips" this is a default element of kind Undefined. TryGetProperty would
            // throw on that, hence the tests for Object before it is used below.
            var clipDefs = root.TryGetProperty("clips", out var clipsEl) ? r.Object(clipsEl, "clips") : default;
            var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
            // Finds a clip in three steps: already built, declared in "clips", or a tag of the
            // file's sheet. The declaration comes before the tag, so a file can override a tag's
            // loop or events under the same name. Storing the result means that states naming the
            // same clip share one instance, which the controller then lists once.
            AnimationClip ClipNamed(string clipName, string where)
            {
                if (clips.TryGetValue(clipName, out var c)) return c;
                if (clipDefs.ValueKind == JsonValueKind.Object && clipDefs.TryGetProperty(clipName, out var def))
                    return clips[clipName] = r.Clip(clipName, def, sheet);
                if (sheet == null) throw Fail(sourceName, where, $"clip '{clipName}' is not in \"clips\" and the file names no \"sheet\"");
                if (!sheet.HasTag(clipName)) throw Fail(sourceName, where, $"clip '{clipName}' is not in \"clips\" and the sheet {sheet.SourcePath} has no such tag");
                return clips[clipName] = AnimationClip.FromSheet(sheet, clipName);
            }
            // Every declared clip is read (and checked), used or not.
            if (clipDefs.ValueKind == JsonValueKind.Object)
                foreach (var p in clipDefs.EnumerateObject()) ClipNamed(p.Name, $"clip '{p.Name}'");

            if (!root.TryGetProperty("states", out var statesEl)) throw Fail(sourceName, "states", "missing");
            var states = new List<AnimatorState>();
            // Properties come in file order, and the controller plays the first state when
            // "defaultState" is absent, so reordering states in the file can change where an
            // animator starts.
            foreach (var p in r.Object(statesEl, "states").EnumerateObject())
            {
                string where = $"state '{p.Name}'";
                var s = r.Object(p.Value, where);
                AnimationClip? clip = null;
                // A state may have no clip; a "clip" that is present but not text is an error
                // rather than being ignored.
                if (s.TryGetProperty("clip", out var clipEl))
                {
                    if (clipEl.ValueKind != JsonValueKind.String) throw Fail(sourceName, where, "\"clip\" must name a clip");
                    clip = ClipNamed(clipEl.GetString()!, where);
                }
                float speed = s.TryGetProperty("speed", out var sp) ? r.Number(sp, where + ", speed") : 1f;
                if (speed < 0f) throw Fail(sourceName, where, $"speed {speed} must be 0 or more");
                // A canTransitionToSelf here is refused, because Animator tests that flag for
                // any-state transitions only.
                var transitions = s.TryGetProperty("transitions", out var tEl) ? r.Transitions(tEl, where, allowSelf: false) : [];
                states.Add(new AnimatorState(p.Name, clip, speed, transitions));
            }
            var any = root.TryGetProperty("anyState", out var anyEl) ? r.Transitions(anyEl, "anyState", allowSelf: true) : [];
            string? defaultState = null;
            // Only the kind is checked here. Whether the state exists is decided by the
            // constructor, and null makes it choose the first state.
            if (root.TryGetProperty("defaultState", out var ds))
            {
                if (ds.ValueKind != JsonValueKind.String) throw Fail(sourceName, "defaultState", "must name a state");
                defaultState = ds.GetString();
            }
            // Passing sourceName lets the constructor's own errors, such as an unknown destination
            // or a duplicate state, name this source.
            return new AnimatorController(name, parameters, states, any, defaultState, sourceName);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// conditional and switch expressions.
    /// </summary>
    private static ContentLoadException Fail(string file, string where, string message, Exception? inner = null) =>
        new(new ContentProblem(file, where, message), inner);

    private sealed class Reader(string file, Func<string, string, SpriteSheet> loadSheet)
    {
        /// <summary>
        /// Gives the same element back so that a check and the next read can be chained; some
        /// callers use it for the check alone.
        /// </summary>
        public JsonElement Object(JsonElement e, string where) =>
            e.ValueKind == JsonValueKind.Object ? e : throw Fail(file, where, "must be a JSON object");

        /// <summary>
        /// The kind is tested first because GetSingle throws on anything but a number. A number too
        /// large for a float, such as 1e50, reads as infinity and is refused by the finite test.
        /// </summary>
        public float Number(JsonElement e, string where) =>
            e.ValueKind == JsonValueKind.Number && float.IsFinite(e.GetSingle()) ? e.GetSingle() : throw Fail(file, where, $"must be a number, not {e}");

        public SpriteSheet Sheet(JsonElement e, string where) =>
            e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } s ? loadSheet(s, where) : throw Fail(file, where, "must be a sheet path");

        /// <summary>
        /// Accepts a short form, "run": "bool", and a long one, "run": {"type": "bool", "default":
        /// true}. List order becomes the parameter's slot number in the controller and the
        /// animator.
        /// </summary>
        public List<AnimatorParameter> Parameters(JsonElement root)
        {
            var list = new List<AnimatorParameter>();
            if (!root.TryGetProperty("parameters", out var ps)) return list;
            foreach (var p in Object(ps, "parameters").EnumerateObject())
            {
                string where = $"parameter '{p.Name}'";
                // Starts out as the short form, where the value itself is the type; the long form
                // overwrites both variables.
                JsonElement typeEl = p.Value, def = default;
                if (p.Value.ValueKind == JsonValueKind.Object)
                {
                    if (!p.Value.TryGetProperty("type", out typeEl)) throw Fail(file, where, "needs a \"type\"");
                    // The result can be ignored: a missing "default" leaves def Undefined, which
                    // hasDefault tests. An explicit null counts as present and is then refused.
                    p.Value.TryGetProperty("default", out def);
                }
                // A type that is not text becomes "", which matches no case and ends in the
                // unknown type error.
                string type = typeEl.ValueKind == JsonValueKind.String ? typeEl.GetString()! : "";
                bool hasDefault = def.ValueKind != JsonValueKind.Undefined;
                list.Add(type switch
                {
                    "float" => AnimatorParameter.Float(p.Name, hasDefault ? Number(def, where + ", default") : 0f),
                    "int" => AnimatorParameter.Int(p.Name, hasDefault ? Int(def, where + ", default") : 0),
                    "bool" => AnimatorParameter.Bool(p.Name, hasDefault && Bool(def, where + ", default")),
                    "trigger" => hasDefault ? throw Fail(file, where, "a trigger has no default") : AnimatorParameter.Trigger(p.Name),
                    _ => throw Fail(file, where, $"unknown type '{type}' (float, int, bool or trigger)"),
                });
            }
            return list;
        }

        /// <summary>
        /// TryGetInt32 fails for fractions and for values outside the int range, so 1.5 and
        /// 3000000000 are both refused rather than rounded or wrapped.
        /// </summary>
        private int Int(JsonElement e, string where) =>
            e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? i : throw Fail(file, where, $"must be a whole number, not {e}");

        private bool Bool(JsonElement e, string where) => e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(file, where, $"must be true or false, not {e}"),
        };

        public AnimationClip Clip(string name, JsonElement def, SpriteSheet? fileSheet)
        {
            string where = $"clip '{name}'";
            Object(def, where);
            // A sheet named in the clip wins over the file's sheet for this clip only.
            var sheet = def.TryGetProperty("sheet", out var sh) ? Sheet(sh, where + ", sheet") : fileSheet;
            // The clip's own name serves as the tag when none is given as text.
            string tag = def.TryGetProperty("tag", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : name;
            // Clips loop unless "loop" is false; Bool runs only when the property is present.
            bool loop = !def.TryGetProperty("loop", out var l) || Bool(l, where + ", loop");
            var frames = new List<AnimationFrame>();
            // A written "tag" must exist, so a wrong one is an error. The tag implied by the
            // clip's name is used only if the sheet has it; otherwise the frame list stays empty
            // and the clip can live on tracks or a length alone.
            if (def.TryGetProperty("tag", out _) || sheet?.HasTag(tag) == true)
            {
                if (sheet == null) throw Fail(file, where, "names a tag but there is no \"sheet\"");
                if (!sheet.HasTag(tag))
                    throw Fail(file, where, $"the sheet {sheet.SourcePath} has no tag '{tag}' (it has: {string.Join(", ", sheet.Tags.Select(x => x.Name))})");
                frames.AddRange(sheet.FramesOf(tag).Select(f => new AnimationFrame(f.Sprite, f.Duration)));
            }
            float? length = def.TryGetProperty("length", out var len) ? Number(len, where + ", length") : null;
            var position = def.TryGetProperty("position", out var pos) ? AnimationTracks.Vector(VectorKeys(pos, where + ", position")) : null;
            var scale = def.TryGetProperty("scale", out var sc) ? AnimationTracks.Vector(VectorKeys(sc, where + ", scale")) : null;
            var color = def.TryGetProperty("color", out var co) ? AnimationTracks.Color(ColorKeys(co, where + ", color")) : null;
            var alpha = def.TryGetProperty("alpha", out var al) ? AnimationTracks.Float(FloatKeys(al, where + ", alpha")) : null;
            // A length by itself is enough to pass, which gives a state a duration without any
            // picture.
            if (frames.Count == 0 && position == null && scale == null && color == null && alpha == null && length == null)
                throw Fail(file, where, $"has no frames (no tag '{tag}' in a sheet) and no tracks");

            // Frame starts are needed to place events given by frame; build once without events to learn them.
            var probe = new AnimationClip(name, frames, loop, null, position, scale, color, alpha, length);
            var events = new List<AnimationEvent>();
            if (def.TryGetProperty("events", out var evs))
            {
                if (evs.ValueKind != JsonValueKind.Array) throw Fail(file, where + ", events", "must be an array");
                // The label uses the count so far, so events are numbered from 0 in messages.
                foreach (var e in evs.EnumerateArray()) events.Add(Event(e, probe, $"{where}, event {events.Count}"));
            }
            try { return new AnimationClip(name, frames, loop, events, position, scale, color, alpha, length); }
            catch (ArgumentException e) { throw Fail(file, where, e.Message, e); }
        }

        private AnimationEvent Event(JsonElement e, AnimationClip clip, string where)
        {
            Object(e, where);
            if (!e.TryGetProperty("call", out var call) || call.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(call.GetString()))
                throw Fail(file, where, "needs \"call\": the method to call");
            string fn = call.GetString()!;
            where = $"{where} ('{fn}')";
            float time;
            // TryGetProperty sets its out value to Undefined when the name is missing, so the same
            // three variables give the count here and select the branch below. "frame" together
            // with "end" counts 2 and is refused, as is an event with none.
            int placements = (e.TryGetProperty("frame", out var fr) ? 1 : 0) + (e.TryGetProperty("time", out var tm) ? 1 : 0) +
                             (e.TryGetProperty("end", out var end) ? 1 : 0);
            if (placements != 1) throw Fail(file, where, "needs exactly one of \"frame\", \"time\" or \"end\"");
            if (fr.ValueKind != JsonValueKind.Undefined)
            {
                int i = Int(fr, where + ", frame");
                // In a clip without frames no index fits, so its events must use "time" or "end".
                if (i < 0 || i >= clip.Frames.Count) throw Fail(file, where, $"frame {i} is not one of the clip's {clip.Frames.Count} frames");
                time = clip.FrameStart(i);
            }
            else if (tm.ValueKind != JsonValueKind.Undefined)
            {
                time = Number(tm, where + ", time");
                // The small margin accepts a time written as the clip's end when the float length
                // came out slightly shorter through rounding.
                if (time < 0f || time > clip.Length + 1e-5f) throw Fail(file, where,
                    string.Create(System.Globalization.CultureInfo.InvariantCulture, $"time {time} is outside the clip (0 to {clip.Length:0.###}s)"));
            }
            else
            {
                if (!Bool(end, where + ", end")) throw Fail(file, where, "\"end\" can only be true");
                // In a looping clip this moment is also the start of the next pass.
                // Animator.AdvanceClip begins its search one pass early, which takes in an event
                // placed here.
                time = clip.Length;
            }
            object? arg = null;
            // Counted separately because a later argument overwrites an earlier one: with "int"
            // and "string" both present, arg holds the text and only the count of 2 shows the
            // conflict.
            int args = 0;
            if (e.TryGetProperty("int", out var ie)) { arg = Int(ie, where + ", int"); args++; }
            if (e.TryGetProperty("float", out var fe)) { arg = Number(fe, where + ", float"); args++; }
            if (e.TryGetProperty("string", out var se))
            {
                arg = se.ValueKind == JsonValueKind.String ? se.GetString() : throw Fail(file, where, "\"string\" must be text");
                args++;
            }
            if (args > 1) throw Fail(file, where, "takes at most one argument (\"int\", \"float\" or \"string\")");
            return new AnimationEvent(time, fn, arg);
        }

        private IEnumerable<(float, Vector3)> VectorKeys(JsonElement e, string where)
        {
            var keys = new List<(float, Vector3)>();
            foreach (var k in Keys(e, where))
            {
                // Length is checked before indexing. [0.5, 1, 2] gives time 0.5 and the vector (1,
                // 2, 0).
                if (k.GetArrayLength() is not (3 or 4)) throw Fail(file, where, $"key {k} must be [time, x, y] or [time, x, y, z]");
                float[] v = k.EnumerateArray().Select(x => Number(x, where)).ToArray();
                keys.Add((v[0], new Vector3(v[1], v[2], v.Length == 4 ? v[3] : 0f)));
            }
            return keys;
        }

        private IEnumerable<(float, Color)> ColorKeys(JsonElement e, string where)
        {
            var keys = new List<(float, Color)>();
            foreach (var k in Keys(e, where))
            {
                // The tests run left to right, so k[1] is touched only when the key has two items.
                // With eight digits the last pair is the alpha.
                if (k.GetArrayLength() != 2 || k[1].ValueKind != JsonValueKind.String || !Color.TryParseHex(k[1].GetString(), out var c, alphaLast: true))
                    throw Fail(file, where, $"key {k} must be [time, \"#RRGGBB\" or \"#RRGGBBAA\"]");
                keys.Add((Number(k[0], where), c));
            }
            return keys;
        }

        private IEnumerable<(float, float)> FloatKeys(JsonElement e, string where)
        {
            var keys = new List<(float, float)>();
            foreach (var k in Keys(e, where))
            {
                if (k.GetArrayLength() != 2) throw Fail(file, where, $"key {k} must be [time, value]");
                keys.Add((Number(k[0], where), Number(k[1], where)));
            }
            return keys;
        }

        /// <summary>
        /// An iterator: its checks run as the caller loops, not at the call. The three key readers
        /// loop at once and fill lists, so bad keys are reported while the document is still open.
        /// The emptiness test keeps k[0] valid.
        /// </summary>
        private IEnumerable<JsonElement> Keys(JsonElement e, string where)
        {
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() == 0) throw Fail(file, where, "must be a non-empty array of keys");
            foreach (var k in e.EnumerateArray())
            {
                if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() == 0) throw Fail(file, where, $"key {k} must be an array starting with its time");
                if (Number(k[0], where) < 0f) throw Fail(file, where, $"key {k} has a negative time");
                yield return k;
            }
        }

        /// <summary>
        /// File order is kept and matters: Animator.Consider replaces its best only with a strictly
        /// earlier transition, so of two that would fire at the same moment the first listed wins.
        /// </summary>
        public List<AnimatorTransition> Transitions(JsonElement e, string where, bool allowSelf)
        {
            if (e.ValueKind != JsonValueKind.Array) throw Fail(file, where, "transitions must be an array");
            var list = new List<AnimatorTransition>();
            foreach (var t in e.EnumerateArray())
            {
                string tw = $"{where}, transition {list.Count}";
                Object(t, tw);
                if (!t.TryGetProperty("to", out var to) || to.ValueKind != JsonValueKind.String) throw Fail(file, tw, "needs \"to\": a state name");
                tw = $"{tw} to '{to.GetString()}'";
                var conditions = new List<AnimatorCondition>();
                // Without "when" the list is empty, which the controller accepts only if the
                // transition has an exit time. Several conditions must all hold.
                if (t.TryGetProperty("when", out var when))
                {
                    if (when.ValueKind != JsonValueKind.Array) throw Fail(file, tw, "\"when\" must be an array of conditions");
                    foreach (var c in when.EnumerateArray()) conditions.Add(Condition(c, tw));
                }
                // Writing "exitTime" switches the exit time on by itself, and "hasExitTime", read
                // afterwards, has the last word. So exitTime 0.5 with hasExitTime false ignores
                // the 0.5, while hasExitTime true alone leaves at 1, the end of one pass.
                bool hasExit = t.TryGetProperty("exitTime", out var et);
                float exitTime = hasExit ? Number(et, tw + ", exitTime") : 1f;
                if (exitTime < 0f) throw Fail(file, tw, "exitTime must be 0 or more");
                if (t.TryGetProperty("hasExitTime", out var he)) hasExit = Bool(he, tw + ", hasExitTime");
                // A duration of 0 is accepted and has no effect; anything else is refused instead
                // of being silently dropped.
                if (t.TryGetProperty("duration", out var du) && Number(du, tw + ", duration") != 0f)
                    throw Fail(file, tw, "transitions are instant: duration must be 0");
                bool self = false;
                if (t.TryGetProperty("canTransitionToSelf", out var cs))
                {
                    if (!allowSelf) throw Fail(file, tw, "canTransitionToSelf applies to any-state transitions only");
                    self = Bool(cs, tw + ", canTransitionToSelf");
                }
                list.Add(new AnimatorTransition(to.GetString()!, conditions, hasExit, exitTime, self));
            }
            return list;
        }

        private AnimatorCondition Condition(JsonElement c, string where)
        {
            if (c.ValueKind != JsonValueKind.Array || c.GetArrayLength() is not (2 or 3) || c[0].ValueKind != JsonValueKind.String || c[1].ValueKind != JsonValueKind.String)
                throw Fail(file, where, $"condition {c} must be [parameter, mode] or [parameter, mode, value]");
            string mode = c[1].GetString()!;
            // Enum.TryParse also accepts numbers and comma lists, which it combines bit by bit:
            // "3" would read as Less, and so would "IfNot, Greater" (1 | 2 = 3). IsDefined passes
            // both, so the comma and integer tests are needed to allow names only. Case does not
            // matter.
            if (!Enum.TryParse<ConditionMode>(mode, ignoreCase: true, out var m) || !Enum.IsDefined(m) || mode.Contains(',') || int.TryParse(mode, out _))
                throw Fail(file, where, $"condition {c}: unknown mode '{mode}' (If, IfNot, Greater, Less, Equals, NotEqual)");
            bool needsValue = m is not (ConditionMode.If or ConditionMode.IfNot);
            // Catches a mismatch either way: ["speed", "Greater"] lacks its value and ["run",
            // "If", 1] has one too many. Whether the mode suits the parameter's type is checked
            // later by the controller.
            if (needsValue != (c.GetArrayLength() == 3))
                throw Fail(file, where, needsValue ? $"condition {c}: {m} needs a value" : $"condition {c}: {m} takes no value");
            return new AnimatorCondition(c[0].GetString()!, m, needsValue ? Number(c[2], where) : 0f);
        }
    }
}

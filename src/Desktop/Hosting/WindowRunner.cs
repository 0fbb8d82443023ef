/*
 * Runs the game in a Raylib window, from opening it to closing it. Run sets up sound, caches and
 * an off-screen image, then loops: read input, settle the screen mode, step the session, draw into
 * the image, and present that scaled to the window. The RunSession decides when the run is over
 * and keeps the first reason given. The loop's order matters, since input must be latched before
 * the step and the screenshot needs the finished image. The session goes back to the caller
 * undisposed, inside the Result.
 */
using Raylib_cs;
using Scrollbound.Desktop.Audio;
using Scrollbound.Desktop.CommandLine;
using Scrollbound.Desktop.Input;
using Scrollbound.Desktop.Rendering;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.Hosting;

/// <summary>
/// The game in a window: 60 frames a second, one game frame per drawn frame, the 640x360 image scaled by a whole
/// factor (or, with fill scaling, by the largest factor that keeps its shape) and letterboxed. F11 or Alt+Enter toggles full screen. Closing the window ends the run (the game flushes).
/// </summary>
public static class WindowRunner
{
    /// <summary>
    /// Matches RunSession.FrameSeconds (1/60), so simulated time keeps pace with real time; change
    /// both together.
    /// </summary>
    public const int TargetFps = 60;
    private const string Title = "Scrollbound";

    /// <summary>The outcome of a window session.</summary>
    public sealed record Result(RunSession Session, bool ScreenshotFailed, bool RecordFailed);

    public static Result Run(GameOptions options, Func<GameOptions, IGameLoop> factory, HostLog log,
        ReplayScript? replay, TraceWriter? trace)
    {
        RaylibLogRedirect.Install(log.Run);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(CameraView.VirtualWidth * options.Scale, CameraView.VirtualHeight * options.Scale, Title);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape pauses the game; it must not close the window
        // No frame limit in the library: the pacer waits, looking at the input as it does.
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

        var audio = options.Mute ? null : RaylibAudioOutput.TryOpen(log);
        var target = Raylib.LoadRenderTexture(CameraView.VirtualWidth, CameraView.VirtualHeight);
        // Point filtering keeps pixels sharp when the small image is enlarged.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        var textures = new TextureCache(options.ContentDir, log);
        var fonts = new FontCache(options.ContentDir, log);
        var renderer = new DrawListRenderer(textures, fonts);
        var input = new RaylibInputReader();
        // The pacer is given Look so that input is sampled while it waits; a key tapped between
        // two frames is latched and still reaches the next one.
        var pacer = new FramePacer(TargetFps, input.Look);
        var recorder = options.RecordFile is null ? null : new ReplayScriptRecorder();
        var list = new DrawList();
        var screenshotFailed = false;

        RunSession? session = null;
        try
        {
            // The game gets a silent output when sound is muted or TryOpen gave nothing, so it
            // need not test for null.
            var gameOptions = options with { Audio = (IAudioOutput?)audio ?? SilentAudioOutput.Instance };
            session = new RunSession(gameOptions, factory(gameOptions), log, replay, trace);
            var source = session.Loop as IDrawSource;
            // Drawing, window settings and the shell are optional abilities of the loop; each cast
            // may give null, and the code below copes with that.
            var settings = session.Loop as IWindowSettings;
            if (source is null) log.Info("The game draws nothing (it has no draw list); the window stays empty.");

            var stats = options.Stats ? new FrameStats() : null;
            var shell = session.Loop as Game.Session.IAppShell;
            bool fullScreen = options.Fullscreen;
            // Told before the first frame, because the loop treats a difference between shell and
            // window as a request to switch and would leave full screen at once.
            if (shell != null && options.Fullscreen) shell.FullScreen = true;
            while (true)
            {
                // Checked before the step, so closing the window adds no further frame to the
                // count.
                if (Raylib.WindowShouldClose()) { session.EndBecause(RunEndReason.WindowClosed); break; }
                stats?.BeginFrame();

                // Update
                var scaling = options.Scaling ?? settings?.WindowScaling ?? WindowScaling.WholeNumber;
                // Worked out anew each frame because the window can be resized. The same fit maps
                // the pointer and places the picture, so clicks land on what the player sees.
                var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), scaling);
                // Has to come before the window keys and the step, which both use the frame
                // latched here.
                input.Read(session.Loop.Input, letterbox);
                // The keys toggle the screen mode and tell the game; the game's settings may ask for the other mode.
                if (HandleWindowKeys(input.Frame))
                {
                    // HandleWindowKeys has already switched the window; this only records the new
                    // mode on both sides, so the branch below does not switch it back on the next
                    // frame.
                    fullScreen = !fullScreen;
                    if (shell != null) shell.FullScreen = fullScreen;
                }
                else if (shell != null && shell.FullScreen != fullScreen)
                {
                    Raylib.ToggleBorderlessWindowed();
                    fullScreen = shell.FullScreen;
                }
                // The result is kept instead of leaving at once, so the last frame is still drawn
                // and can be captured.
                var running = session.Step(input.IsHeld);
                // Comes after the step, which raises the frame number, so events carry the frame
                // they acted on. Only live keys are seen here, not those of a replay.
                recorder?.Observe(session.Frame, input.IsHeld);
                audio?.Update();
                stats?.Updated();

                // Draw
                list.Clear();
                try
                {
                    source?.BuildDrawList(list);
                }
                catch (Exception e)
                {
                    log.Error($"the game failed drawing frame {session.Frame}: {e}");
                    // Has no effect if the step already set a reason. Whatever reached the list
                    // before the failure is still drawn, then the loop ends.
                    session.EndBecause(RunEndReason.Crashed);
                    running = false;
                }
                list.Sort();
                Raylib.BeginTextureMode(target);
                renderer.Draw(list);
                Raylib.EndTextureMode();

                Raylib.BeginDrawing();
                WindowPresenter.Present(target, letterbox, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                stats?.Drawn(list.World.Count + list.Screen.Count);
                Raylib.EndDrawing();

                // The target still holds this frame's image, and the test for the end comes later,
                // so a run limited to 100 frames can capture frame 100.
                if (options.ScreenshotFile is { } shot && session.Frame == options.AtFrame)
                    screenshotFailed = !SaveImage(target, shot, log);
                if (!running) break;
                pacer.Wait();
            }
            if (stats is not null) log.Show(stats.Summary());
            session.Flush();
            var recordFailed = recorder is not null && !SaveRecording(recorder, options.RecordFile!, session.Frame, log);
            return new Result(session, screenshotFailed, recordFailed);
        }
        finally
        {
            // Covers a run left by an exception; after a normal end the session ignores this
            // second call. It is null if the factory threw.
            session?.Flush();
            textures.Dispose();
            fonts.Dispose();
            Raylib.UnloadRenderTexture(target);
            audio?.Dispose();
            // Comes last because textures, fonts and the render target need the window's graphics
            // context to be released.
            Raylib.CloseWindow();
        }
    }

    /// <summary>F11 or Alt+Enter toggles full screen; returns whether it did.</summary>
    private static bool HandleWindowKeys(FrameInput frame)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // Enter counts only while Alt is down now, whereas the key press itself comes from the
        // frame's latch, so a short tap is enough.
        if (!frame.WasPressed(KeyboardKey.F11) && !(alt && frame.WasPressed(KeyboardKey.Enter))) return false;
        Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>Saves the 640x360 image (not the letterboxed window) as an opaque PNG, with the colours the window shows.</summary>
    private static unsafe bool SaveImage(RenderTexture2D target, string path, HostLog log)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Render textures are stored bottom row first, so the image would be saved upside down
            // without this.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // The span covers four bytes per pixel, which holds only after the format conversion
            // above: 640 x 360 x 4 = 921,600 bytes. It points into the image's own memory and must
            // not be used after UnloadImage.
            OpaqueImage.FlattenOverBlack(new Span<byte>(image.Data, image.Width * image.Height * 4));
            // The full path is taken first so that a bare name such as shot.png yields the current
            // folder.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            // Export reports failure by its return value, while creating the folder throws; both
            // end in a logged error and false.
            if (Raylib.ExportImage(image, path)) return true;
            log.Error($"cannot write the screenshot {path}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot write the screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool SaveRecording(ReplayScriptRecorder recorder, string path, int frames, HostLog log)
    {
        // File errors become a logged message and false, so a failed recording does not cost the
        // caller the Result; other exceptions pass through.
        try
        {
            recorder.ToScript().Save(path, $"Scrollbound key recording: {frames} frames, {recorder.EventCount} events.\n<frame> <key> down|up");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot write the recording {path}: {e.Message}");
            return false;
        }
    }
}

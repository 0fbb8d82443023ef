/*
 * Simulates and draws a small one-level scene in fixed steps of 1/60 second. The constructor lays
 * out coins and blocks, StepFrame reads Input and moves the state on by one frame, and
 * BuildDrawList and Snapshot turn that state into a picture and a report. StepFrame alone advances
 * the frame counter, which also drives the animation and the reported time, so results follow from
 * the steps run and not from the clock. Reaching the flag ends play, but later steps still count
 * frames and accept Escape.
 */
using System.Numerics;
using Scrollbound.Desktop.CommandLine;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Input;
using Scrollbound.Engine.Rendering;
using Scrollbound.Game.App;

namespace Scrollbound.Desktop.Demo;

/// <summary>
/// A stand-in game that shows the host working until the real game is wired in: a box hero that runs with the arrow
/// keys and jumps with Space (beeping), coins to pick up, a flag at the end that ends the level, a sprite whose image
/// is missing (drawn as the magenta stand-in), and a line of Spanish text. Escape quits.
/// </summary>
public sealed class DemoGameLoop : IGameLoop, IDrawSource, IReportSource
{
    public const float RunSpeed = 6f;
    /// <summary>
    /// With this gravity a jump peaks about 2.3 units up after some 24 steps and lands after about
    /// 47.
    /// </summary>
    public const float JumpSpeed = 12f;
    public const float Gravity = -30f;
    public const float FlagX = 30f;
    public const float CoinSpacing = 3f;
    public const string SpanishSample = "¿Pausa? ñ á é í ó ú ¡";
    public const string MissingSprite = "sprites/demo/missing.png";
    private const float FrameSeconds = 1f / 60f;
    private const float HeroHalfWidth = 0.4f, HeroHeight = 1f;
    private const int FadeInFrames = 15;

    private static readonly Color32 Sky = new(92, 148, 220);
    private static readonly Color32 Ground = new(70, 52, 40);
    private static readonly Color32 Grass = new(86, 170, 64);
    private static readonly Color32 HeroColour = new(240, 200, 60);
    private static readonly Color32 CoinColour = new(255, 215, 0);

    private readonly IAudioOutput _audio;
    private readonly AudioClip _beep;
    private readonly List<Vector2> _coins = [];
    private readonly (Vector2 Position, Vector2 Size, Color32 Colour)[] _blocks;
    /// <summary>
    /// Refilled on every draw so that the line needs no new array each frame.
    /// </summary>
    private readonly Vector2[] _wave = new Vector2[24];
    private readonly int _level;
    private int _frame;
    private int _coinsTaken;
    /// <summary>
    /// The middle of the hero's bottom edge: the box reaches HeroHalfWidth to either side and
    /// HeroHeight upwards.
    /// </summary>
    private Vector2 _hero;
    private Vector2 _velocity;
    private bool _grounded = true;
    private bool _finished;

    public DemoGameLoop(GameOptions options)
    {
        _audio = options.Audio;
        _level = options.Level ?? 1;
        _beep = MakeBeep();
        // Coins stand at x = 3, 6 and so on to 27; the strict comparison keeps one off the flag at
        // 30.
        for (var x = CoinSpacing; x < FlagX; x += CoinSpacing) _coins.Add(new Vector2(x, 0.5f));
        // A fixed fallback seed makes unseeded runs look alike. The order of the random calls
        // below is part of the result: swapping two changes the scene for every seed.
        var random = new Random(options.Seed ?? 1);
        _blocks = new (Vector2, Vector2, Color32)[6];
        for (var i = 0; i < _blocks.Length; i++)
        {
            var colour = new Color32((byte)random.Next(60, 256), (byte)random.Next(60, 256), (byte)random.Next(60, 256));
            // Each block starts within the first 2 units of its own 6-unit slot and is less than 2
            // wide, so neighbours cannot overlap.
            _blocks[i] = (new Vector2(-4f + i * 6f + random.NextSingle() * 2f, 2f + random.NextSingle() * 3f),
                new Vector2(1f + random.NextSingle(), 1f + random.NextSingle()), colour);
        }
    }

    public InputState Input { get; } = new();
    public bool QuitRequested { get; private set; }
    public bool LevelEnded => _finished;
    public int FlushCount { get; private set; }

    public void StepFrame()
    {
        Input.BeginFrame();
        _frame++;
        // Comes before the finished check so that Escape still works once the level has ended.
        if (Input.GetKeyDown(Key.Escape)) QuitRequested = true;
        if (_finished) return;

        var direction = (Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f);
        // The axis counts only when the arrows give no direction, which includes both being held
        // at once.
        if (direction == 0f) direction = Input.AxisX;
        _velocity.X = direction * RunSpeed;
        if (_grounded && Input.GetKeyDown(Key.Space))
        {
            _velocity.Y = JumpSpeed;
            _grounded = false;
            _audio.PlaySound(_beep, 0.5f, 1f);
        }
        // Gravity also acts on the ground, where the clamp below undoes it each step. In a jump's
        // first step the speed falls from 12 to 11.5 and the hero rises about 0.19, enough to stay
        // off the ground.
        _velocity.Y += Gravity * FrameSeconds;
        _hero += _velocity * FrameSeconds;
        if (_hero.Y <= 0f)
        {
            _hero.Y = 0f;
            _velocity.Y = 0f;
            _grounded = true;
        }

        // Runs backwards because RemoveAt shifts the later coins down, and those have been visited
        // already.
        for (var i = _coins.Count - 1; i >= 0; i--)
        {
            // A box test with the coin's 0.3 radius as margin: the centres must be less than 0.7
            // apart in x, and a hero 0.8 or more above the ground passes over the coin.
            if (MathF.Abs(_coins[i].X - _hero.X) < HeroHalfWidth + 0.3f && _coins[i].Y < _hero.Y + HeroHeight + 0.3f &&
                _coins[i].Y > _hero.Y - 0.3f)
            {
                _coins.RemoveAt(i);
                _coinsTaken++;
            }
        }
        if (_hero.X >= FlagX) _finished = true;
    }

    /// <summary>
    /// There is nothing to save here, so the calls are merely counted.
    /// </summary>
    public void Flush() => FlushCount++;

    public void BuildDrawList(DrawList list)
    {
        list.Background = Sky;
        // The view follows the hero sideways only; the fixed height keeps it still during a jump.
        list.Camera.Center = new Vector2(_hero.X, 3f);

        var world = list.World;
        // Ground and grass are placed around the hero, so they never run out in either direction.
        world.FillRect(new Vector2(_hero.X - 40f, -6f), new Vector2(80f, 6f), Ground, sortingLayer: 0);
        world.FillRect(new Vector2(_hero.X - 40f, -0.25f), new Vector2(80f, 0.25f), Grass, sortingLayer: 0, order: 1);
        foreach (var (position, size, colour) in _blocks)
        {
            world.FillRect(position, size, colour, sortingLayer: 1);
            world.OutlineRect(position, size, Color32.Black, 0.06f, sortingLayer: 1, order: 1);
        }
        // The phase comes from the frame counter, so drawing the same frame twice gives the same
        // wave; one cycle takes about 126 frames.
        for (var i = 0; i < _wave.Length; i++)
            _wave[i] = new Vector2(-6f + i * 1.5f, 7f + MathF.Sin(i * 0.6f + _frame * 0.05f) * 0.5f);
        world.LineStrip(_wave, 0.1f, Color32.White, sortingLayer: 1);
        foreach (var coin in _coins)
        {
            world.FillCircle(coin, 0.3f, CoinColour, sortingLayer: 2);
            world.OutlineCircle(coin, 0.3f, new Color32(180, 120, 0), 0.06f, sortingLayer: 2, order: 1);
        }
        world.FillRect(new Vector2(FlagX, 0f), new Vector2(0.15f, 3f), Color32.White, sortingLayer: 1);
        world.FillRect(new Vector2(FlagX + 0.15f, 2f), new Vector2(1.2f, 0.8f), Color32.Red, sortingLayer: 1);
        world.Sprite(MissingSprite, new PixelRect(0, 0, 32, 32), new Vector2(-3f, 1.5f), rotation: _frame * 2f, sortingLayer: 2);

        // Sorting layer 3 keeps the hero above everything else in the world.
        world.FillRect(new Vector2(_hero.X - HeroHalfWidth, _hero.Y), new Vector2(HeroHalfWidth * 2f, HeroHeight), HeroColour, sortingLayer: 3);
        world.OutlineRect(new Vector2(_hero.X - HeroHalfWidth, _hero.Y), new Vector2(HeroHalfWidth * 2f, HeroHeight), Color32.Black, 0.06f, sortingLayer: 3, order: 1);
        world.Text("demo", new Vector2(_hero.X, _hero.Y + HeroHeight + 0.6f), 12f, Color32.White, TextAlign.Center, sortingLayer: 3);

        var screen = list.Screen;
        screen.FillRect(new Vector2(8f, 8f), new Vector2(300f, 40f), new Color32(0, 0, 0, 160));
        screen.Text(SpanishSample, new Vector2(16f, 12f), 28f, Color32.White);
        screen.Text($"frame {_frame}   coins {_coinsTaken}   x {_hero.X:0.0}", new Vector2(632f, 12f), 14f, Color32.White, TextAlign.Right);
        screen.Text(_finished ? "Level complete" : "Arrows: run   Space: jump   Esc: quit", new Vector2(320f, 334f), 14f, Color32.White, TextAlign.Center);
        // Fades from black: alpha is 1 before the first step, about 0.93 at frame 1 and about 0.07
        // at frame 14, and from frame 15 no overlay is set.
        if (_frame < FadeInFrames) list.Overlay = Color32.Black.WithAlpha(1f - _frame / (float)FadeInFrames);
    }

    /// <summary>
    /// Time is steps times 1/60, so 120 steps report about 2 seconds however fast they ran. Health
    /// is constant because nothing here harms the hero.
    /// </summary>
    public RunSnapshot Snapshot() => new()
    {
        Level = _level,
        State = _finished ? "Finish" : "Playing",
        Time = _frame * (double)FrameSeconds,
        Hero = new HeroSnapshot
        {
            X = _hero.X, Y = _hero.Y, VelocityX = _velocity.X, VelocityY = _velocity.Y, Grounded = _grounded,
            Health = 3, MaxHealth = 3, IsPlaying = !_finished,
        },
        Coins = _coinsTaken,
    };

    private static AudioClip MakeBeep()
    {
        const int rate = 22050;
        // A tenth of a second, 2205 samples.
        var samples = new short[rate / 10];
        for (var i = 0; i < samples.Length; i++)
        {
            // Falls in a straight line from 1 to almost 0, so the tone does not break off with a
            // click. The peak of 8000 stays well inside the range of a short.
            var envelope = 1f - i / (float)samples.Length;
            samples[i] = (short)(MathF.Sin(i * 2f * MathF.PI * 880f / rate) * 8000f * envelope);
        }
        return new AudioClip("demo_beep", rate, samples);
    }
}

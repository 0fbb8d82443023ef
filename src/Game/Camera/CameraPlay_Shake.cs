using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Game.Camera;

/// <summary>
/// One running screen shake on the main camera. It feeds the "CameraPlay/Shake" screen material while it lives, moves
/// the drawn view within the same amplitude (<see cref="Size"/> × 0.008 of the image on each axis) and removes itself
/// after <see cref="Duration"/> seconds.
/// </summary>
public class CameraPlay_Shake : Component, ICameraImageEffect
{
    public const string ShaderName = "CameraPlay/Shake";

    /// <summary>How much of the image one unit of <see cref="Size"/> moves it, on each axis.</summary>
    public const float AmplitudePerSize = 0.008f;

    [NonSerializedState] public Shader? SCShader;
    [NonSerializedState] public Material? SCMaterial;
    public float TimeX = 1f;
    [NonSerializedState] public Vector4 ScreenResolution;
    public float Value = 0.5f;
    public float Size = 1f;
    public float Duration = 1f;
    public float Timer = 1f;
    public float Speed = 15f;

    /// <summary>The screen material, made from the shader the first time it is needed.</summary>
    public Material? ScreenMaterial => SCShader == null ? null : SCMaterial ??= new Material(SCShader, ShaderName);

    protected override void OnEnable()
    {
        Value = 0f;
        Timer = 0f;
    }

    protected override void Start()
    {
        Value = 0f;
        Timer = 0f;
        SCShader = Shader.Find(ShaderName);
    }

    protected override void Update()
    {
        // A shake without a positive length ends at once rather than never.
        Timer = Duration > 0f ? Timer + World.Time.DeltaTime / Duration : float.PositiveInfinity;
        if (Timer > 1f) Destroy(this);
    }

    protected override void OnDisable() => SCMaterial = null;

    /// <summary>Ends the shake now.</summary>
    public void ForceDestroy() => Destroy(this);

    public void OnRenderImage(CameraView view)
    {
        var m = ScreenMaterial;
        if (m == null) return; // not started yet: the image is drawn unchanged
        TimeX += World.Time.DeltaTime;
        if (TimeX > 100f) TimeX = 0f;
        ScreenResolution = new Vector4(CameraView.VirtualWidth, CameraView.VirtualHeight, 0f, 0f);
        m.SetFloat("_TimeX", TimeX);
        m.SetFloat("_Value", Speed);
        m.SetFloat("_Value2", Size * AmplitudePerSize);
        m.SetFloat("_Value3", Size * AmplitudePerSize);
        m.SetVector("_ScreenResolution", ScreenResolution);

        // The desktop image moves with the shake: the view slides along two out-of-step waves inside the amplitude.
        float phase = TimeX * Speed;
        view.ShakeX += MathF.Sin(phase) * m.GetFloat("_Value2") * 2f * view.HalfWidth;
        view.ShakeY += MathF.Sin(phase * 1.37f + 1f) * m.GetFloat("_Value3") * 2f * view.OrthographicSize;
    }
}

namespace Scrollbound.Engine.Core;

/// <summary>Stepped once per fixed step, after every FixedUpdate (physics and triggers).</summary>
public interface IFixedStepSystem { void FixedStep(World world, float dt); }

/// <summary>Stepped once a frame after routines and before LateUpdate (animators).</summary>
public interface IAnimationSystem { void AnimationStep(World world, float dt); }

/// <summary>Stepped at the very end of a frame's step, after deferred destruction (saving the store); drawing follows in the host.</summary>
public interface IFrameEndSystem { void FrameEnd(World world); }

/// <summary>The three per-component frame callbacks.</summary>
public enum FrameHook { FixedUpdate, Update, LateUpdate }

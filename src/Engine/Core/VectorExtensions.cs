/*
 * Small pure functions on vectors: conversion, replacing one component, normalizing, angles and
 * stepping towards a target. The length-based ones handle zero-length input explicitly, so they do
 * not divide by zero.
 */
using System.Numerics;

namespace Scrollbound.Engine.Core;

/// <summary>Vector helpers used all over gameplay code, on top of System.Numerics.</summary>
public static class VectorExtensions
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
    /// <summary>
    /// Vectors no longer than 1e-5 give zero instead of a unit vector, so callers must allow for a
    /// result without direction.
    /// </summary>
    public static Vector2 Normalized(this Vector2 v) { float m = v.Length(); return m > 1e-5f ? v / m : Vector2.Zero; }
    public static Vector3 Normalized(this Vector3 v) { float m = v.Length(); return m > 1e-5f ? v / m : Vector3.Zero; }
    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);
    public static Vector2 WithY(this Vector2 v, float y) => new(v.X, y);
    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    /// <summary>Unsigned angle in degrees between two directions (0..180).</summary>
    public static float AngleTo(this Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the ratio just past 1, where Acos would return NaN.
        float dot = Math.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var d = target - current;
        float dist = d.Length();
        // Returning the target itself prevents overshoot and ends the approach exactly. From (0,
        // 0) to (10, 0), a step of 3 gives (3, 0) and a step of 12 gives (10, 0).
        if (dist <= maxDistanceDelta || dist == 0f) return target;
        return current + d / dist * maxDistanceDelta;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var d = target - current;
        float dist = d.Length();
        if (dist <= maxDistanceDelta || dist == 0f) return target;
        return current + d / dist * maxDistanceDelta;
    }
}

using System.Numerics;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.Session;

namespace Scrollbound.Game.LevelObjects.Platforms;

/// <summary>
/// Finds the bodies a moving box pushes or carries in one frame and moves them through their own collision
/// controllers: bodies in the way are moved before the box, by exactly enough to clear its new place; riders on top of
/// a sinking or sideways-moving box are moved after it by its own displacement.
/// </summary>
public sealed class PassengerCarrier
{
    private const float Skin = PlatformRays.skinWidth;
    /// <summary>Steps shorter than this (a thousandth of a pixel) are rounding, not motion.</summary>
    public const float Stillness = 1e-5f;

    public readonly List<PassengerMovement> passengerMovement = new();
    /// <summary>Each passenger's controller, looked up once on first sight and kept.</summary>
    public readonly Dictionary<Transform, IRaycastBody?> passengerDictionary = new();
    private readonly HashSet<Transform> _taken = new();
    private readonly List<RaycastHit2D> _hits = new(8);

    /// <summary>Rebuilds the passenger list for the displacement <paramref name="v"/>; true when anything was found.</summary>
    public bool CalculatePassengerMovement(Vector3 v, in PlatformRays rays, int passengerMask, GameObject self)
    {
        passengerMovement.Clear();
        _taken.Clear();
        bool found = false;
        // Rounding leaves a path that runs level with a few millionths of a unit up or down; taken as a climb, that
        // would look for riders with rays too short to reach them. Such a step counts as level.
        if (MathF.Abs(v.Y) < Stillness) v.Y = 0f;
        if (MathF.Abs(v.X) < Stillness) v.X = 0f;
        float dirX = v.X >= 0f ? 1f : -1f;
        float dirY = v.Y >= 0f ? 1f : -1f;

        if (v.Y != 0f)
        {
            float length = MathF.Abs(v.Y) + Skin;
            for (int i = 0; i < rays.verticalRayCount; i++)
            {
                var origin = (dirY < 0f ? rays.bottomLeft : rays.topLeft) + Vector2.UnitX * (rays.verticalRaySpacing * i);
                found |= Take(origin, new Vector2(0f, dirY), length, passengerMask, self, Pass.Vertical, v, dirX, dirY);
            }
        }

        if (v.X != 0f)
        {
            float length = MathF.Abs(v.X) + Skin;
            for (int i = 0; i < rays.horizontalRayCount; i++)
            {
                var origin = (dirX < 0f ? rays.bottomLeft : rays.bottomRight) + Vector2.UnitY * (rays.horizontalRaySpacing * i);
                found |= Take(origin, new Vector2(dirX, 0f), length, passengerMask, self, Pass.Horizontal, v, dirX, dirY);
            }
        }

        if (dirY < 0f || (v.Y == 0f && v.X != 0f))
        {
            const float length = Skin * 2f;
            for (int i = 0; i < rays.verticalRayCount; i++)
            {
                var origin = rays.topLeft + Vector2.UnitX * (rays.verticalRaySpacing * i);
                found |= Take(origin, Vector2.UnitY, length, passengerMask, self, Pass.Rider, v, dirX, dirY);
            }
        }
        return found;
    }

    private enum Pass { Vertical, Horizontal, Rider }

    private bool Take(Vector2 origin, Vector2 direction, float length, int mask, GameObject self, Pass pass,
        Vector3 v, float dirX, float dirY)
    {
        bool found = false;
        int n = Physics2D.RaycastAll(origin, direction, length, mask, _hits);
        for (int h = 0; h < n; h++)
        {
            var hit = _hits[h];
            if (hit.Distance == 0f || hit.Transform is not { } t || hit.GameObject == self) continue;
            if (!_taken.Add(t)) continue;
            float gap = hit.Distance - Skin;
            passengerMovement.Add(pass switch
            {
                Pass.Vertical => new PassengerMovement(t, new Vector3(dirY > 0f ? v.X : 0f, v.Y - gap * dirY, 0f), dirY > 0f, true),
                Pass.Horizontal => new PassengerMovement(t, new Vector3(v.X - gap * dirX, -Skin, 0f), false, true),
                _ => new PassengerMovement(t, new Vector3(v.X, v.Y, 0f), true, false),
            });
            found = true;
        }
        return found;
    }

    /// <summary>Moves the passengers whose turn it is: before the box moves (true) or after it (false).</summary>
    public void MovePassengers(bool beforeMovePlatform)
    {
        foreach (var p in passengerMovement)
        {
            if (!passengerDictionary.TryGetValue(p.transform, out var body))
            {
                body = p.transform.GameObject.GetComponent<IRaycastBody>();
                passengerDictionary[p.transform] = body;
            }
            if (p.moveBeforePlatform == beforeMovePlatform) body?.Move(p.velocity, p.standingOnPlatform);
        }
    }
}

/*
 * Recasts the beam each frame and rebuilds the line from the result. The Normal type makes one
 * linecast, while Reflect chains raycasts, each starting where the last one bounced. Both pass
 * their points to UpdateLinePoint, which keeps the line and the contact effects in step, and their
 * hits to HurtIfHero. Start has to supply the line renderer first.
 */
using System.Numerics;
using Scrollbound.Engine.Audio;
using Scrollbound.Engine.Core;
using Scrollbound.Engine.Graphics;
using Scrollbound.Engine.Physics;
using Scrollbound.Game.LevelObjects.Common;
using Scrollbound.Game.Session;
using Scrollbound.Game.Sound;

namespace Scrollbound.Game.LevelObjects.Hazards;

/// <summary>A laser beam from <see cref="startPoint"/>: straight to <see cref="endPoint"/>, or bouncing off walls; the hero in it is hurt every frame.</summary>
public class LaserObstacle : Component
{
    public enum Type { Normal = 0, Reflect = 1 }

    public Type type = Type.Normal;
    public float laserLength = 30f;
    public int numberReflect = 3;
    public GameObject? laserContactFX;
    public Transform? startPoint, endPoint;
    public int reflectLayer;
    public int damage = 100;
    public AudioClip? soundKillPlayer;
    public float lineWidth = 0.2f;
    public Color lineColor = new(1f, 0.25f, 0.3f, 1f);
    [NonSerializedState] public LineRenderer? lineRen;
    [NonSerializedState] public List<GameObject> contactFXList = new();

    protected override void Start()
    {
        lineRen = GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
        lineRen.useWorldSpace = true;
        lineRen.width = lineWidth;
        lineRen.color = lineColor;
        lineRen.sortingOrder = 6;
        if (laserContactFX != null)
            for (int i = 0; i < numberReflect; i++)
            {
                // One effect is made per possible bounce and then reused; effect i belongs to line
                // point i + 1.
                var fx = Instantiate(laserContactFX, Transform.Position, laserContactFX.Transform.Rotation);
                contactFXList.Add(fx);
            }
    }

    protected override void Update()
    {
        if (startPoint == null || lineRen == null) return;
        if (type == Type.Normal)
        {
            // Without an end point, the beam runs laserLength along the start point's up
            // direction.
            var end = endPoint?.Position ?? startPoint.Position + startPoint.Up * laserLength;
            var hit = Physics2D.Linecast(startPoint.Position.XY(), end.XY());
            if (hit)
            {
                UpdateLinePoint(1, new Vector3(hit.Point, 0f));
                HurtIfHero(hit);
            }
            else UpdateLinePoint(1, end);
            return;
        }
        var o = startPoint.Position.XY();
        var d = Vector2.Normalize(startPoint.Up.XY());
        // The length is shared by the whole path: from 30, hits after 12 and then 10 units leave 8
        // for the next ray.
        float remaining = laserLength;
        for (int i = 0; i < numberReflect; i++)
        {
            var hit = Physics2D.Raycast(o, d, remaining, reflectLayer);
            if (!hit)
            {
                UpdateLinePoint(i + 1, new Vector3(o + remaining * d, 0f));
                // Must follow UpdateLinePoint, which has just switched this effect on; a beam
                // ending in open air touches nothing.
                if (i < contactFXList.Count) contactFXList[i].SetActive(false);
                return;
            }
            HurtIfHero(hit);
            UpdateLinePoint(i + 1, new Vector3(hit.Point, 0f));
            var v = hit.Point - o;
            // Mirrors the incoming path about the surface normal: v = (3, -4) on a floor with
            // normal (0, 1) has dot product -4, which gives (3, 4) and the direction (0.6, 0.8).
            d = Vector2.Normalize(v - 2f * Vector2.Dot(v, hit.Normal) * hit.Normal);
            // Starting 0.1 off the surface keeps the next ray from hitting the same wall at once.
            o = hit.Point + d * 0.1f;
            remaining -= hit.Distance;
        }
    }

    private void HurtIfHero(RaycastHit2D hit)
    {
        if (HeroLocator.Of(hit.Collider) == null) return;
        hit.Collider!.GetComponentInParent<ICanTakeDamage>()?.TakeDamage(damage, Vector2.Zero, GameObject, new Vector3(hit.Point, 0f));
        SoundManager.PlaySfx(soundKillPlayer);
    }

    /// <summary>The beam becomes <paramref name="pos"/> + 1 points, ending at <paramref name="newPoint"/>.</summary>
    public void UpdateLinePoint(int pos, Vector3 newPoint)
    {
        // Reflect calls this with pos 1, 2 and so on, so the first call cuts the line to two
        // points and no bounce from the last frame remains.
        if (lineRen == null || startPoint == null) return;
        while (lineRen.points.Count > pos + 1) lineRen.points.RemoveAt(lineRen.points.Count - 1);
        while (lineRen.points.Count < pos + 1) lineRen.points.Add(newPoint);
        lineRen.points[0] = startPoint.Position with { Z = 0f };
        lineRen.points[pos] = newPoint;
        if (pos - 1 >= 0 && pos - 1 < contactFXList.Count)
        {
            contactFXList[pos - 1].SetActive(true);
            contactFXList[pos - 1].Transform.Position = newPoint;
        }
    }
}

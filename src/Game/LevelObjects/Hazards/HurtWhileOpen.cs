using Scrollbound.Engine.Core;
using Scrollbound.Game.LevelObjects.Decor;

namespace Scrollbound.Game.LevelObjects.Hazards;

/// <summary>A trap that hurts only while its timed animation has it open: switches its damage zone with the state.</summary>
public class HurtWhileOpen : Component
{
    private AutoSetBoolAnim? _timer;
    private GiveDamageToTarget? _zone;

    protected override void Start()
    {
        _timer = GetComponent<AutoSetBoolAnim>();
        _zone = GetComponent<GiveDamageToTarget>();
    }

    protected override void Update()
    {
        if (_timer != null && _zone != null && _zone.Enabled != _timer.state) _zone.Enabled = _timer.state;
    }
}

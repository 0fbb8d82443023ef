namespace Scrollbound.Game.LevelObjects.Hazards;

/// <summary>When a damage zone hurts the hero: on any contact, or only while the hero is not moving up.</summary>
public enum DEALDAMAGETOPLAYER { Contact = 0, FallTo = 1 }

namespace Game.Content;

public enum PropKind { Crate, Barrel, Wall, Building, Tree, Pine, Lamp, Container, Sandbags, Tent, Rock, Tower, Hut, Fence, CarWreck, Bollard }

/// <summary>A piece of scenery; most of them are cover. Size multiplies the kind's own size.</summary>
public readonly record struct PropDef(PropKind Kind, float X, float Z, float Yaw = 0f, float Size = 1f);

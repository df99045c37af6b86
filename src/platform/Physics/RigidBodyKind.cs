namespace Fenmoor.Platform;

/// <summary>How a rigid body moves: by forces and collisions, only by its velocity and placement, or not at all.</summary>
public enum RigidBodyKind { Dynamic, Kinematic, Static }

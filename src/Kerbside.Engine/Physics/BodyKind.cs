namespace Kerbside.Engine.Physics;

/// <summary>How the physics world treats a body.</summary>
public enum BodyKind
{
    /// <summary>Never moves by physics; follows its object if the object is moved.</summary>
    Static,
    /// <summary>Moved by forces, impulses and contacts; moves its object after every step.</summary>
    Dynamic,
    /// <summary>Moved only by its object's transform (animations), pushing dynamic bodies out of the way.</summary>
    Kinematic,
}

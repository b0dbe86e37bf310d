/*
 * Forwards scene queries to the physics world of the engine passed in, and keeps no state of its
 * own. That world is made on first use, so even a query can create it and hook it into the physics
 * step. Queries see bodies where they were last placed, so after moving a transform in the same
 * frame call SyncTransforms on the world first. By default, layer 2 and triggers are left out.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>Scene queries against one engine's physics world.</summary>
public static class Physics
{
    public static PhysicsWorld World(Engine engine) => PhysicsWorld.Of(engine);

    /// <summary>
    /// The direction need not be unit length, as it is normalised further down; a near-zero
    /// direction or a maxDistance of zero or less returns false.
    /// </summary>
    public static bool Raycast(Engine engine, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool queryTriggers = false) =>
        PhysicsWorld.Of(engine).Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers);

    public static bool Raycast(Engine engine, Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool queryTriggers = false) =>
        PhysicsWorld.Of(engine).Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>
    /// The unnormalised difference gives the direction and the distance caps the reach. Coinciding
    /// points return false, and triggers are not reported.
    /// </summary>
    public static bool Linecast(Engine engine, Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = LayerMask.DefaultRaycastLayers) =>
        PhysicsWorld.Of(engine).Raycast(from, to - from, out hit, Vector3.Distance(from, to), layerMask);

    /// <summary>
    /// Repeats the nearest-hit cast, leaving out colliders already found, so each appears once, up
    /// to 256.
    /// </summary>
    public static RaycastHit[] RaycastAll(Engine engine, Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool queryTriggers = false) =>
        PhysicsWorld.Of(engine).RaycastAll(origin, direction, maxDistance, layerMask, queryTriggers);

    public static bool SphereCast(Engine engine, Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers, bool queryTriggers = false) =>
        PhysicsWorld.Of(engine).SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, queryTriggers);

    public static List<Collider> OverlapSphere(Engine engine, Vector3 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        bool queryTriggers = false) =>
        PhysicsWorld.Of(engine).OverlapSphere(center, radius, layerMask, queryTriggers);

    /// <summary>
    /// Collects the full overlap list just to test its count; triggers do not count.
    /// </summary>
    public static bool CheckSphere(Engine engine, Vector3 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers) =>
        PhysicsWorld.Of(engine).OverlapSphere(center, radius, layerMask).Count > 0;

    /// <summary>
    /// Sets both directions of the pair; layers outside 0..31 are silently ignored.
    /// </summary>
    public static void IgnoreLayerCollision(Engine engine, int a, int b, bool ignore = true) =>
        PhysicsWorld.Of(engine).IgnoreLayerCollision(a, b, ignore);
}

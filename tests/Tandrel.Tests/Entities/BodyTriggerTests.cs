/*
 * Checks that BodyTrigger gives an entity a box that rays can hit and that reports touching
 * colliders. Each body sits on a child object in the body layer, and Raycast leads from the
 * collider that was hit back to the owning entity. Physics is static and no engine is started
 * here, so each test destroys its objects in a finally to keep their colliders out of later tests.
 */
using Tandrel.Entities;

namespace Tandrel.Tests.Entities;

/// <summary>Body colliders: the ray pick of entities by their bodies and the trigger's contacts.</summary>
public class BodyTriggerTests
{
    [Fact]
    public void A_ray_picks_the_nearest_body_and_finds_its_entity_and_a_contact_is_reported_once()
    {
        int layer = Physics.NameToLayer(BodyTrigger.LayerName);
        var near = EntityKit.Make<Thing>(new Vector3(0f, 0f, 4f));
        var far = EntityKit.Make<Thing>(new Vector3(0f, 0f, 8f));
        var bodies = new List<BodyTrigger>();
        try
        {
            foreach (var e in new Entity[] { near, far })
            {
                // Raised by 0.5, the unit box of the near entity spans y 0 to 1 and z 3.5 to 4.5,
                // so a ray at height 0.5 goes through its middle.
                var body = new SceneObject("Body", e.Object) { Layer = layer, LocalPosition = new Vector3(0f, 0.5f, 0f) };
                bodies.Add(body.AddComponent<BodyTrigger>());
            }
            Assert.Equal(1 << layer, BodyTrigger.BodyColliderLayerMask);
            Assert.Same(near, BodyTrigger.Raycast(new Ray(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ)));
            Assert.Null(BodyTrigger.Raycast(new Ray(new Vector3(0f, 0.5f, 0f), -Vector3.UnitZ)));
            Assert.Null(BodyTrigger.Raycast(new Ray(new Vector3(0f, 30f, 0f), Vector3.UnitZ))); // passes above both

            var contacts = new List<BoxCollider>();
            bodies[0].ColliderTriggered += contacts.Add;
            var stone = new SceneObject("Stone") { Position = new Vector3(0f, 0.5f, 4.6f) };
            var box = stone.AddComponent<BoxCollider>();
            Physics.Step();
            // The stone still overlaps the near body in the second step, so a contact reported per
            // step instead of on entry would appear twice in the list.
            Physics.Step();
            Assert.Equal([box], contacts);
            var moved = bodies[0].GetBoundsAt(new Vector3(3f, 1f, 4f));
            Assert.Equal(new Vector3(3f, 1f, 4f), moved.Center);
            Assert.Equal(Vector3.One, moved.Size);
            SceneObject.DestroyNow(stone);
        }
        finally
        {
            SceneObject.DestroyNow(near.Object);
            SceneObject.DestroyNow(far.Object);
        }
    }

    [Fact]
    public void A_body_off_its_layer_refuses_to_wake()
    {
        var obj = new SceneObject("Body") { Layer = 0 };
        try
        {
            var body = obj.AddComponent<BodyTrigger>(); // the waking error is logged by the engine
            // AddComponent still returns the component, but waking stopped before a collider was
            // added, so Bounds stays at its default.
            Assert.Null(obj.GetComponent<BoxCollider>());
            Assert.Equal(default, body.Bounds);
        }
        finally { SceneObject.DestroyNow(obj); }
    }
}

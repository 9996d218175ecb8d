/*
 * Drops a ball through a trigger box onto a solid floor and checks that the two transporters pass
 * each contact to the handlers added to them. It needs only the bare GameDriver, not the game
 * scene.
 */
using Digfall.Digging;
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Digging;

[Collection("Scene")]
public class EventTransporterTests
{
    [Fact]
    public void A_child_collider_reports_its_trigger_and_collision_contacts_to_handlers_elsewhere()
    {
        using var d = new GameDriver();
        var area = new GameObject("Area");
        area.transform.position = new Vector3(0f, -5f, 0f);
        var sensor = area.AddComponent<BoxCollider2D>();
        sensor.size = new Vector2(4f, 1f);
        sensor.isTrigger = true;
        var triggers = area.AddComponent<TriggerEventTransporter>();
        var entered = new List<Collider2D>();
        var left = new List<Collider2D>();
        // Handlers are added before the ball exists, so no contact can be missed.
        triggers.onTriggerEnter.Add(entered.Add);
        triggers.onTriggerExit.Add(left.Add);

        var floor = new GameObject("Floor");
        // The trigger's lower edge is at -5.5 and the floor's top at -11.5, so the ball leaves the
        // trigger completely before it lands.
        floor.transform.position = new Vector3(0f, -12f, 0f);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(10f, 1f);
        var hits = floor.AddComponent<CollisionEventTransporter>();
        var collisions = 0;
        hits.onCollisionEnter.Add(_ => collisions++);

        var ball = new GameObject("Ball") { tag = DiggerController.DiggerTag };
        ball.AddComponent<Rigidbody2D>();
        var circle = ball.AddComponent<CircleCollider2D>();
        d.RunSeconds(2.5f);

        Assert.Equal(new[] { (Collider2D)circle }, entered);
        Assert.Equal(new[] { (Collider2D)circle }, left);
        // One landing is one enter event; lying on the floor afterwards must not add more.
        Assert.Equal(1, collisions);
    }
}

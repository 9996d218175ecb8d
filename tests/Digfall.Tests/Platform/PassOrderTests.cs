/*
 * Checks which components an update pass reaches while objects change under it, and that the
 * activity flag of an object agrees with its parents. The first class records the order of fixed
 * steps in a shared list and changes the scene from inside a step; it then runs the real game
 * scene and looks for components that were left out. The second class makes random changes to a
 * tree and compares the flag with a plain walk up the parents after each one.
 */
using Digfall.Platform;
using Digfall.Tests.Support;

namespace Digfall.Tests.Platform;

/// <summary>
/// The update passes call only components switched on in an active object; these pin down what a pass does
/// when components are switched on, off, destroyed or added while it runs.
/// </summary>
[Collection("Scene")]
public class PassOrderTests
{
    /// <summary>
    /// Writes its object's name on each fixed step, then runs a one-time action, which lets a test
    /// change the scene in the middle of a pass.
    /// </summary>
    private sealed class Stepper : Component
    {
        public List<string> log = null!;
        public Action? onStep;
        protected override void FixedUpdate()
        {
            log.Add(name);
            var step = onStep;
            // Cleared before the call, so the action runs in one step only, even if it leads to
            // further steps.
            onStep = null;
            step?.Invoke();
        }
    }

    [Fact]
    public void Components_switched_on_ahead_run_in_the_same_step_and_those_switched_off_or_added_do_not()
    {
        using var d = new GameDriver();
        var log = new List<string>();
        Stepper Make(string name) => new GameObject(name).AddComponent(new Stepper { log = log });
        var p = Make("P");
        var a = Make("A");
        var q = Make("Q");
        var b = Make("B");
        var r = Make("R");
        d.RunFixedSteps(1);
        Assert.Equal(new[] { "P", "A", "Q", "B", "R" }, log);

        // Q is off before the step begins, so the pass meets an inactive entry that A switches on
        // before its turn comes.
        q.gameObject.SetActive(false);
        log.Clear();
        Stepper? n = null;
        a.onStep = () =>
        {
            q.gameObject.SetActive(true);   // ahead: runs this step
            b.enabled = false;              // ahead: does not
            n = Make("N");                  // joined during the step: from the next one
            a.gameObject.SetActive(false);  // itself: the pass goes on after it
        };
        r.onStep = () => GameObject.Destroy(p.gameObject); // behind: already ran
        d.RunFixedSteps(1);
        Assert.Equal(new[] { "P", "A", "Q", "R" }, log);

        log.Clear();
        b.enabled = true;
        d.RunFixedSteps(1);
        // Q returns to its old place before B although it was switched off and on, and N joins at
        // the end. P is destroyed and A is still inactive, so neither appears.
        Assert.Equal(new[] { "Q", "B", "R", "N" }, log);
        Assert.NotNull(n);
    }

    [Fact]
    public void Every_component_switched_on_in_the_played_game_is_one_its_passes_call()
    {
        using var d = new GameSceneDriver();
        d.RunSeconds(3f);
        // Gathers components that count as active and enabled but whose _enabledCalled flag is
        // still unset after three seconds of play. Transforms are left out of the check. Each is
        // listed by type and object name so a failure says what was missed.
        var missed = d.World.Objects
            .SelectMany(go => go.components)
            .Where(c => c is not Transform && c.isActiveAndEnabled && !c._enabledCalled)
            .Select(c => $"{c.GetType().Name} on {c.name}")
            .ToList();
        Assert.Empty(missed);
    }
}

[Collection("Scene")]
public class ActiveInHierarchyTests
{
    // Activity worked out the long way: this object and every parent up the chain switched on and alive.
    private static bool Walked(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (!t.gameObject.activeSelf || !t.gameObject.IsAlive) return false;
        return true;
    }

    [Fact]
    public void Activity_in_the_hierarchy_follows_switching_reparenting_and_destroying_at_every_level()
    {
        using var d = new GameDriver();
        // The fixed seed repeats the same sequence of changes, so a failing step number can be
        // reproduced.
        var random = new Random(12);
        var objects = new List<GameObject>();
        for (var i = 0; i < 40; i++)
        {
            // The first object must be a root, because there is nothing yet to pick from; the test
            // for zero comes first to avoid indexing an empty list. About a quarter of the others
            // are roots too.
            var parent = i == 0 || random.Next(4) == 0 ? null : objects[random.Next(objects.Count)].transform;
            objects.Add(new GameObject($"o{i}", parent));
        }
        for (var step = 0; step < 400; step++)
        {
            var go = objects[random.Next(objects.Count)];
            // Destroyed objects are not changed again but stay in the list, so their flag is still
            // compared below.
            if (!go.IsAlive) continue;
            // The arms are tried in order, so the odds are five in ten to switch, four to reparent
            // and one to destroy.
            switch (random.Next(10))
            {
                case < 5:
                    go.SetActive(!go.activeSelf);
                    break;
                case < 9:
                    var other = objects[random.Next(objects.Count)];
                    var loop = false;
                    // Walks up from the new parent; meeting the moved object means the move would
                    // close a cycle. This also covers picking the same object twice, since the
                    // walk starts at the candidate itself.
                    for (var t = other.transform; t != null; t = t.parent) loop |= t == go.transform;
                    if (!loop && other.IsAlive) go.transform.SetParent(random.Next(5) == 0 ? null : other.transform);
                    break;
                default:
                    GameObject.Destroy(go);
                    break;
            }
            // Checks the whole tree, since one change can affect any descendant. The message is
            // built only on a mismatch, not for each of up to 16,000 comparisons.
            foreach (var o in objects)
                if (o.activeInHierarchy != Walked(o)) Assert.Fail($"step {step}: {o.name} says {o.activeInHierarchy}");
        }
    }
}

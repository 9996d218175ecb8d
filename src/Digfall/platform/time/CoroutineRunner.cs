/*
 * Runs timed sequences by calling MoveNext on their enumerators and remembering what each one
 * yielded. Start runs a sequence up to its first wait and queues it; each later StepFrame or
 * StepFixed takes in the queue, asks IsReady about each live sequence and lets Advance run the
 * ready ones to their next wait. Stopping only sets IsDone, and the end of a step removes what is
 * done.
 */
namespace Digfall.Platform;

/// <summary>Steps every running timed sequence of a world.</summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Sequences started since the last step began. Keeping them apart means a Start made inside a
    /// running sequence neither alters the list being walked nor gets resumed in the same pass.
    /// </summary>
    private readonly List<Coroutine> _added = new();

    /// <summary>
    /// Includes stopped sequences until the next step sweeps them out.
    /// </summary>
    public int Count => _running.Count + _added.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because '{owner.gameObject.name}' is inactive ({owner.GetType().Name}).");
            // Marked done without running any of the routine, so a sequence that yields this one
            // does not wait forever.
            co.IsDone = true;
            return co;
        }
        // The first part runs at once, like a plain call.
        Advance(co);
        if (!co.IsDone) _added.Add(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co != null) co.IsDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _running) if (co.owner == owner) co.IsDone = true;
        foreach (var co in _added) if (co.owner == owner) co.IsDone = true;
    }

    public void StopAllOf(GameObject go)
    {
        foreach (var co in _running) if (co.owner.gameObject == go) co.IsDone = true;
        foreach (var co in _added) if (co.owner.gameObject == go) co.IsDone = true;
    }

    /// <summary>Resumes sequences waiting for a frame, for time or for a condition.</summary>
    public void StepFrame() => Step(fixedPhase: false);

    /// <summary>Resumes sequences waiting for a fixed step.</summary>
    public void StepFixed() => Step(fixedPhase: true);

    private void Step(bool fixedPhase)
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            // Checked before IsReady, so a wait condition is not evaluated for an owner that is
            // gone.
            if (!co.owner.IsAlive) { co.IsDone = true; continue; }
            if (IsReady(co, fixedPhase)) Advance(co);
        }
        // Removal waits until the walk is over, so the indexes stay valid while sequences stop
        // themselves or others.
        _running.RemoveAll(static c => c.IsDone);
    }

    /// <summary>
    /// Only WaitForFixedUpdate resumes in the fixed phase; everything else waits for a frame step,
    /// including a plain null and any yielded object of an unlisted type.
    /// </summary>
    private static bool IsReady(Coroutine co, bool fixedPhase)
    {
        switch (co.waitingOn)
        {
            case WaitForFixedUpdate:
                return fixedPhase;
            case null:
                return !fixedPhase;
            case WaitForSeconds:
                return !fixedPhase && Time.time >= co.resumeAt;
            case WaitForSecondsRealtime:
                return !fixedPhase && Time.realtimeSinceStartup >= co.resumeAt;
            case WaitUntil wu:
                return !fixedPhase && Check(co, wu.condition, true);
            case WaitWhile ww:
                return !fixedPhase && Check(co, ww.condition, false);
            case Coroutine inner:
                // A stopped inner sequence counts as done too. If the inner one stands earlier in
                // the list and ends in this pass, the waiter resumes in the same frame, otherwise
                // in the next.
                return !fixedPhase && inner.IsDone;
            case Task task:
                // Also true for a failed or cancelled task, so the sequence resumes in those cases
                // as well.
                return !fixedPhase && task.IsCompleted;
            default:
                return !fixedPhase;
        }
    }

    /// <summary>
    /// A condition that throws ends its own sequence and reports not ready, so the step carries on
    /// with the others.
    /// </summary>
    private static bool Check(Coroutine co, Func<bool> cond, bool wanted)
    {
        try
        {
            return cond() == wanted;
        }
        catch (Exception ex)
        {
            Log.Error($"{co.owner.GetType().Name} on '{co.owner.gameObject.name}': wait condition failed: {ex}");
            co.IsDone = true;
            return false;
        }
    }

    /// <summary>
    /// The stack holds the routine with its nested enumerators above it, and only the top one is
    /// moved. An exception in a nested one ends the whole sequence; the outer ones get no chance to
    /// catch it.
    /// </summary>
    private static void Advance(Coroutine co)
    {
        co.waitingOn = null;
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"{co.owner.GetType().Name} on '{co.owner.gameObject.name}': sequence failed: {ex}");
                co.IsDone = true;
                return;
            }
            if (!moved)
            {
                // The outer enumerator continues in the same call, so a finished nested one costs
                // no extra frame.
                co.stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // A 0.5 second wait yielded at time 10 sets 10.5 and ends on the first frame
                    // at or past it. The yielded object kept in waitingOn tells IsReady which
                    // clock to compare with.
                    co.resumeAt = Time.time + w.seconds;
                    break;
                case WaitForSecondsRealtime wr:
                    co.resumeAt = Time.realtimeSinceStartup + wr.seconds;
                    break;
            }
            // MoveNext may have stopped this very sequence, in which case no wait is recorded.
            if (co.IsDone) return;
            co.waitingOn = y;
            return;
        }
        co.IsDone = true;
    }

    /// <summary>
    /// Drops the sequences without setting IsDone on them.
    /// </summary>
    public void Clear()
    {
        _running.Clear();
        _added.Clear();
    }
}

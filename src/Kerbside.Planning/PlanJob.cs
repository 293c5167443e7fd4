namespace Kerbside.Planning;

/// <summary>
/// A search run on the thread pool so the frame never waits for it: start it, look at <see cref="Result"/> on later
/// frames, cancel it when its start or goal no longer holds.
/// </summary>
public sealed class PlanJob
{
    private readonly CancellationTokenSource cancel = new();
    private readonly Task<PlanResult> task;

    private PlanJob(Func<CancellationToken, PlanResult> plan)
    {
        var token = cancel.Token;
        task = Task.Run(() => plan(token), token);
    }

    public static PlanJob Start(HybridAStar planner, PlanPose start, IReadOnlyList<PlanPose> goals) =>
        new(token => planner.Plan(start, goals, token));

    public static PlanJob Start(Func<CancellationToken, PlanResult> plan) => new(plan);

    public bool IsDone => task.IsCompleted;

    /// <summary>The answer once done; null while the search runs. A search that threw or was cancelled answers Cancelled.</summary>
    public PlanResult? Result => !task.IsCompleted ? null
        : task.IsCompletedSuccessfully ? task.Result
        : PlanResult.Failed(PlanOutcome.Cancelled, 0, 0);

    public void Cancel() => cancel.Cancel();

    /// <summary>Waits for the answer: for tools and tests, never for a frame.</summary>
    public PlanResult Wait()
    {
        try { task.Wait(); }
        catch (AggregateException) { }
        return Result!;
    }
}

namespace Brinebarrel.Tools.Summary;

/// <summary>The sections every run's summary is made of, in the order their keys appear.</summary>
public static class RunSummarySections
{
    public static List<IRunSummarySection> Standard() =>
    [
        new CannonSummary(),
        new ProgressSummary(),
        new TreasureSummary(),
        new LevelSummary(),
        new EnemySummary(),
        new EnemyFireSummary(),
        new FlowSummary(),
        new MenuSummary(),
        new RewardSummary(),
        new ShareSummary(),
    ];
}

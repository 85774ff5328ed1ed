/*
 * Carries the upgrade manager that UpgradesBuilder.Build has tied to ship and game.
 */
using Brinebarrel.Rewards;

namespace Brinebarrel.Scene;

public sealed record UpgradesParts
{
    public required UpgradeManager UpgradeManager { get; init; }
}

using Brinebarrel.Platform;

namespace Brinebarrel.Enemies;

/// <summary>
/// Rises from the sea with two great tentacles that no shot can break; they sink with it and rise
/// again when it next enters. Its smaller tentacles are its protections.
/// </summary>
public sealed class EnemyKraken : Enemy
{
    [Required]
    public GameObject invulnarable1 = null!;
    [Required]
    public GameObject invulnarable2 = null!;

    protected internal override void spawn()
    {
        base.spawn();
        invulnarable1.SetActive(true);
        invulnarable2.SetActive(true);
    }

    public override void sink(bool withLootAndRespawn)
    {
        base.sink(withLootAndRespawn);
        invulnarable1.SetActive(false);
        invulnarable2.SetActive(false);
    }
}

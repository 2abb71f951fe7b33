namespace Vornik.Engine.BehaviorTrees;

/// <summary>A selector whose order is shuffled at each run from the world's seeded source.</summary>
public sealed class RandomSelector : SerialComposite
{
    private protected override NodeStatus ContinueStatus => NodeStatus.Failure;

    private protected override void Arrange(int[] order)
    {
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
    }
}

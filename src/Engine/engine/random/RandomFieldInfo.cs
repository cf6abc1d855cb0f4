using Platform;

namespace Engine.Random;

/// <summary>An integer range, <see cref="min"/> included and <see cref="max"/> excluded.</summary>
[Serializable]
public struct RandomFieldInfo
{
    public int min;
    public int max;

    public RandomFieldInfo(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly int GetRandomValue() => GameRandom.Range(min, max);
}

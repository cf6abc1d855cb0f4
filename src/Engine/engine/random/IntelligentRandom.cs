using Platform;

namespace Engine.Random;

/// <summary>Random choices drawn from the engine's shared random source.</summary>
public static class IntelligentRandom
{
    private const string k_WrongPercents = "The data random is not right, please give total 100 right percents";

    /// <summary>The value of one entry, chosen by its percent.</summary>
    public static int CustomRandom(DataRandom[] dataRandoms)
    {
        int r = GameRandom.Range(0, 100);
        if (dataRandoms is null || dataRandoms.Length == 0) throw new ArgumentException(k_WrongPercents);

        float sum = 0f;
        for (int i = 0; i < dataRandoms.Length; i++)
        {
            var data = dataRandoms[i];
            if (sum <= r && r < sum + data.Probability) return data.Value;
            sum += data.Probability;
        }
        if (sum < 99f) throw new ArgumentException(k_WrongPercents);
        return 0;
    }

    /// <summary>One range picked with equal chance whatever its width, then a value of it.</summary>
    public static int GetRandomWithField(RandomFieldInfo[] fieldInfos)
    {
        ArgumentNullException.ThrowIfNull(fieldInfos);
        int index = GameRandom.Range(0, fieldInfos.Length);
        return fieldInfos[index].GetRandomValue();
    }

    /// <summary><paramref name="numbersNeeds"/> distinct picks, in the order they were picked.</summary>
    public static T[] GetRandomsNotRepeated<T>(T[] values, int numbersNeeds)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (numbersNeeds > values.Length || numbersNeeds < 0) throw new ArgumentOutOfRangeException(nameof(numbersNeeds));

        var pool = new List<T>(values);
        var result = new T[numbersNeeds];
        for (int i = 0; i < numbersNeeds; i++)
        {
            var picked = pool[GameRandom.Range(0, pool.Count)];
            result[i] = picked;
            pool.Remove(picked);
        }
        return result;
    }

    /// <summary>A float from −<paramref name="value"/> to <paramref name="value"/>.</summary>
    public static float RandomParabola(float value) => (GameRandom.Value - 0.5f) * 2f * value;
}

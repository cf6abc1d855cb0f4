namespace Engine.Random;

/// <summary>An outcome and its chance in percent.</summary>
[Serializable]
public struct DataRandom
{
    public int Value;
    public float Probability;

    public DataRandom(int value, float probability)
    {
        Value = value;
        Probability = probability;
    }
}

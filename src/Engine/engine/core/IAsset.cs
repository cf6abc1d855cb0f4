namespace Engine;

/// <summary>Marks objects that live in, or as, configuration assets.</summary>
public interface IAsset;

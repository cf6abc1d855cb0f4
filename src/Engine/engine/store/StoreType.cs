namespace Engine.Stores;

/// <summary>The kind of products a store sells.</summary>
public enum StoreType
{
    Skin = 0,
}

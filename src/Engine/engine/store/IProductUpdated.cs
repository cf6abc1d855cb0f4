/*
 * Hears of a store's selection changes; switching products sends Bought for the old one, then
 * Selected for the new.
 */
namespace Engine.Stores;

public interface IProductUpdated
{
    void OnProductUpdated(StoreUpdateInfo info);
}

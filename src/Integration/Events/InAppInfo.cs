namespace apps;

/// <summary>A finished in-app purchase. A value type, so every adapter gets its own copy.</summary>
public struct InAppInfo
{
    public string InAppID;
    public string Currency;
    public string Quantity;
    public double Price;
    public string InAppType;
    public string Receipt;
    public string SignatureAndTransactionID;

    public InAppInfo(string inAppID, string currency, string quantity, double price, string inAppType, string receipt,
        string signatureAndTransactionID)
    {
        InAppID = inAppID;
        Currency = currency;
        Quantity = quantity;
        Price = price;
        InAppType = inAppType;
        Receipt = receipt;
        SignatureAndTransactionID = signatureAndTransactionID;
    }

    /// <summary>One item without store proof; the missing texts are the word "Null", as the back ends expect.</summary>
    public InAppInfo(string inAppID, string currency, double price, string inAppType)
        : this(inAppID, currency, "1", price, inAppType, "Null", "Null")
    {
    }
}

/// <summary>A display offset of a currency and content opened, changed or cleared; the type parameter is not used.</summary>
public delegate void UserCurrencyOffsetChangedHandler<T>(UserData.Currency currencyType, UserData.Content contentMode);

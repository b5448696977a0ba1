using System;

/// <summary>The back end's current global campaign, as the game reads it.</summary>
public readonly record struct GlobalPromoResponse(string title, DateTime dateStart, DateTime dateEnd, int promoId);

namespace Zestovia.Game.Offers;

/// <summary>One flash-sale window as the scene sets it: its product, contents and purchase value.</summary>
public sealed record FlashSaleTemplate(string packId, int rubyAmount, int unlimitedEnergyTime, int[] itemIds, int[] itemAmounts, float packValue);

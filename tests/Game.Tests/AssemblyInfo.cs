namespace PrankHouse.Game.Tests;

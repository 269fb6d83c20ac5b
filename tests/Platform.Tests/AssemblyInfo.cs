namespace PrankHouse.Platform.Tests;

namespace PrankHouse.Desktop.Tests;

using PrankHouse.Desktop;

return GameProgram.Main(args);

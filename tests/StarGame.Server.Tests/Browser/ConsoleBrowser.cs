using OpenQA.Selenium;
using OpenQA.Selenium.Chrome;

namespace StarGame.Server.Tests;

/// <summary>
/// Headless chromium on the console. Finding an element waits for it (the driver's implicit wait), so a test waits for
/// the page it expects, never for a fixed time.
/// </summary>
internal sealed class ConsoleBrowser : IDisposable
{
    private const int MaxScreenshotHeight = 4000;

    private readonly ChromeDriver driver;
    private readonly Uri console;

    public ConsoleBrowser(Uri console)
    {
        this.console = console;
        var (browser, driverPath) = BrowserRequirement.Ensure();
        var service = ChromeDriverService.CreateDefaultService(Path.GetDirectoryName(driverPath)!, Path.GetFileName(driverPath));
        service.SuppressInitialDiagnosticInformation = true;
        service.HideCommandPromptWindow = true;
        var options = new ChromeOptions { BinaryLocation = browser };
        options.AddArguments("--headless=new", "--no-sandbox", "--disable-gpu", "--disable-dev-shm-usage", "--window-size=1500,1000", "--lang=zh-CN");
        driver = new ChromeDriver(service, options, TimeSpan.FromSeconds(60));
        driver.Manage().Timeouts().ImplicitWait = TimeSpan.FromSeconds(10);
    }

    public IWebDriver Driver => driver;

    public void Open(string path) => driver.Navigate().GoToUrl(new Uri(console, path));

    public IWebElement Find(string css) => driver.FindElement(By.CssSelector(css));

    /// <summary>The first element of <paramref name="css"/> whose text holds <paramref name="text"/>, waiting for it to appear.</summary>
    public IWebElement FindText(string css, string text) => driver.FindElement(By.XPath(
        $"//{css}[contains(normalize-space(.), '{text}')]"));

    public bool Shows(string text) => driver.FindElements(By.XPath($"//*[contains(normalize-space(text()), '{text}')]")).Count > 0;

    public void LogIn(string name, string password)
    {
        Open("login");
        Find("#name").SendKeys(name);
        Find("#password").SendKeys(password);
        Find("form.login button").Click();
    }

    /// <summary>
    /// A screenshot of the whole page (the window grown to its height, then back) into STARGAME_CONSOLE_SCREENSHOTS
    /// (the docs' folder when refreshing them), else into <paramref name="fallback"/>.
    /// </summary>
    public string Screenshot(string name, string fallback)
    {
        var folder = Environment.GetEnvironmentVariable("STARGAME_CONSOLE_SCREENSHOTS") is { Length: > 0 } chosen ? chosen : fallback;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        var window = driver.Manage().Window;
        var size = window.Size;
        var pageHeight = Convert.ToInt32(driver.ExecuteScript("return document.documentElement.scrollHeight;"), System.Globalization.CultureInfo.InvariantCulture);
        window.Size = new System.Drawing.Size(size.Width, Math.Clamp(pageHeight + size.Height - ViewportHeight(), size.Height, MaxScreenshotHeight));
        driver.GetScreenshot().SaveAsFile(path);
        window.Size = size;
        return path;
    }

    private int ViewportHeight() => Convert.ToInt32(driver.ExecuteScript("return window.innerHeight;"), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The browser's cookies for this console, as a Cookie header, for a request the page itself would not make.</summary>
    public string CookieHeader() => string.Join("; ", driver.Manage().Cookies.AllCookies.Select(cookie => $"{cookie.Name}={cookie.Value}"));

    public void Dispose() => driver.Quit();
}
